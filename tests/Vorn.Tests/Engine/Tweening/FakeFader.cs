using Vorn.Engine.Core;
using Vorn.Engine.Tweening;

namespace Vorn.Tests.Engine.Tweening;

/// <summary>A behaviour with an opacity, standing in for a widget.</summary>
public sealed class FakeFader : Behaviour, IAlphaTarget
{
    public float Alpha { get; set; } = 1f;
}
