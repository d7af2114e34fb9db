namespace Vorn.Engine.Rendering;

/// <summary>A renderer kept in a <see cref="RendererList{T}"/>, which remembers its place there.</summary>
internal interface IRendererSlot
{
    /// <summary>The renderer's place in its list, or -1 when it is in none.</summary>
    int RendererSlot { get; set; }
}
