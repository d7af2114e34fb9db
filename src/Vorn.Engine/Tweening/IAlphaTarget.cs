namespace Vorn.Engine.Tweening;

/// <summary>Anything with an opacity an alpha tween can drive (UI widgets, panels, renderers).</summary>
public interface IAlphaTarget
{
    /// <summary>Opacity, 0 (invisible) to 1 (opaque).</summary>
    float Alpha { get; set; }
}
