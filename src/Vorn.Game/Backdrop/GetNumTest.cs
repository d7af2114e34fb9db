using System.Globalization;
using Vorn.Engine.Core;
using Vorn.Engine.Logging;

namespace Vorn.Game.Backdrop;

/// <summary>A check of number lists: splits "123,45,67,8" at its commas and logs each part as an integer.</summary>
public sealed class GetNumTest : Behaviour
{
    /// <summary>The list split.</summary>
    public const string Sample = "123,45,67,8";

    protected override void Start()
    {
        foreach (var part in Sample.Split(','))
            Debug.Log(int.Parse(part, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture));
    }
}
