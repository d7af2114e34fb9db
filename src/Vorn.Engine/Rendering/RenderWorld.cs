namespace Vorn.Engine.Rendering;

/// <summary>
/// The cameras and renderers of one host (a host service): components add themselves when they
/// are attached and leave when they are destroyed, so a backend walks these lists instead of the
/// whole scene.
/// </summary>
public sealed class RenderWorld
{
    private readonly List<Camera> _cameras = new();
    private readonly RendererList<MeshRenderer> _meshRenderers = new();
    private readonly RendererList<SpriteRenderer> _spriteRenderers = new();
    private readonly List<ShadowCaster> _shadowCasters = new();

    /// <summary>Every live camera, enabled or not, in order of creation.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>Every live mesh renderer, in order of creation.</summary>
    public IReadOnlyList<MeshRenderer> MeshRenderers => _meshRenderers.Items;

    /// <summary>Every live sprite renderer, in order of creation.</summary>
    public IReadOnlyList<SpriteRenderer> SpriteRenderers => _spriteRenderers.Items;

    /// <summary>Every live shadow caster, in order of creation.</summary>
    public IReadOnlyList<ShadowCaster> ShadowCasters => _shadowCasters;

    internal void Add(Camera camera) => _cameras.Add(camera);

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Add(MeshRenderer renderer) => _meshRenderers.Add(renderer);

    internal void Remove(MeshRenderer renderer) => _meshRenderers.Remove(renderer);

    internal void Add(SpriteRenderer renderer) => _spriteRenderers.Add(renderer);

    internal void Remove(SpriteRenderer renderer) => _spriteRenderers.Remove(renderer);

    internal void Add(ShadowCaster caster) => _shadowCasters.Add(caster);

    internal void Remove(ShadowCaster caster) => _shadowCasters.Remove(caster);

    /// <summary>
    /// Fills <paramref name="into"/> with the enabled cameras in drawing order: lower depth
    /// first, cameras of equal depth in order of creation. Allocates nothing once the list has room.
    /// </summary>
    public void CollectDrawOrder(List<Camera> into)
    {
        into.Clear();
        foreach (var camera in _cameras)
        {
            if (!camera.IsActiveAndEnabled) continue;
            int i = into.Count;
            into.Add(camera);
            while (i > 0 && into[i - 1].Depth > camera.Depth)
            {
                into[i] = into[i - 1];
                i--;
            }
            into[i] = camera;
        }
    }
}
