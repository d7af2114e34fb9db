using Vorn.Engine.Core;
using Vorn.Engine.Host;

namespace Vorn.Game.Combat;

/// <summary>
/// The damage numbers of one scene, kept on the UI root: a number that has played its clip is
/// switched off and shown again for a later hit, so a running fight makes no new numbers. The pool
/// lives and dies with the UI root, and so with its scene.
/// </summary>
public sealed class FloatingTextPool : Behaviour
{
    private readonly List<FloatingText> _numbers = new();

    // The controller's handles on this scene's UI root go with it, so they keep no old scene alive.
    protected override void OnDestroy() => FloatingTextController.Forget(this);

    /// <summary>Numbers made so far, shown or waiting.</summary>
    public int Count => _numbers.Count;

    /// <summary>A number that is not showing, switched on; a new copy of the template when all are showing.</summary>
    public GameObject Take(Template template)
    {
        for (int i = 0; i < _numbers.Count; i++)
        {
            var text = _numbers[i];
            if (text == null || text.GameObject.ActiveSelf) continue;
            text.GameObject.SetActive(true);
            return text.GameObject;
        }
        return Make(template);
    }

    // A new copy, built switched off so that it knows it is pooled before it first shows.
    private GameObject Make(Template template)
    {
        GameObject? made = null;
        GameHost.Require().Objects.Construct(() =>
        {
            made = Instantiate(template, Transform);
            made.SetActive(false);
        });
        if (made!.GetComponent<FloatingText>() is { } floating)
        {
            floating.Pooled = true;
            _numbers.Add(floating);
        }
        made.SetActive(true);
        return made;
    }
}
