using System.Collections;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Engine.Timing;
using Vorn.Engine.UI;
using Vorn.Game.SceneChange;

namespace Vorn.Game.Scenes;

/// <summary>
/// Fades the sprite of the object named "FadeObject" out and in again, over <see cref="m_fDuration"/>
/// seconds each way, and then loads "NextScene".
/// </summary>
public sealed class FadeEvent : Behaviour
{
    /// <summary>The name of the object that carries the fade sprite.</summary>
    public const string FadeObjectName = "FadeObject";

    /// <summary>The scene loaded after the fade.</summary>
    public const string NextSceneName = SceneNames.Next;

    /// <summary>The fade sprite, found by object name on the first frame.</summary>
    public UISprite? m_Fade;

    /// <summary>Seconds of each fade.</summary>
    public float m_fDuration = 3f;

    /// <inheritdoc />
    protected override void Start()
    {
        m_Fade = GameObject.Find(FadeObjectName)?.GetComponent<UISprite>();
        if (m_Fade is null)
        {
            Debug.LogWarning("FadeEvent: no sprite on an object named " + FadeObjectName + "; nothing to fade.");
            return;
        }
        StartCoroutine(Fade());
    }

    private IEnumerator Fade()
    {
        var wait = new WaitForSeconds(m_fDuration);
        TweenAlpha.Begin(m_Fade!.GameObject, m_fDuration, 0f);
        yield return wait;
        TweenAlpha.Begin(m_Fade.GameObject, m_fDuration, 1f);
        yield return wait;
        NextSceneCall();
    }

    /// <summary>Loads "NextScene" at once.</summary>
    public void NextSceneCall() => GameHost.Require().Scenes.LoadScene(NextSceneName);
}
