using Vorn.Engine.Core;

namespace Vorn.Game.Backdrop;

/// <summary>One object of a <see cref="MenuOpenerGO"/>: shown from the furthest stage <see cref="OpenLv"/> on.</summary>
public sealed class MenuObject
{
    /// <summary>The object shown or hidden.</summary>
    public GameObject? Object { get; set; }

    /// <summary>The furthest stage from which it shows.</summary>
    public int OpenLv { get; set; }
}
