using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Storage;
using Vorn.Game.Persistence;
using Vorn.Game.SceneChange;

namespace Vorn.Game.Scenes;

/// <summary>
/// The intro's timer: shows the second text <see cref="t2"/> after <see cref="delayTime2"/> and then
/// moves on to <see cref="nextSecneName"/> through the loading scene after <see cref="delayTime"/>.
/// Korean texts are shorter on screen, so the intro is shorter there.
/// </summary>
public sealed class GotoScene : Behaviour
{
    /// <summary>True: the change records a wait time of 1; false: 0.</summary>
    public bool requiredCustomDelay = true;

    /// <summary>The scene the intro leads to; set by the layout.</summary>
    public string nextSecneName = "";

    /// <summary>Seconds until the scene change; chosen on the first frame.</summary>
    public float delayTime;

    /// <summary>The second text, activated after <see cref="delayTime2"/>.</summary>
    public GameObject? t2;

    /// <summary>Seconds until <see cref="t2"/> is shown; chosen on the first frame.</summary>
    public float delayTime2;

    /// <inheritdoc />
    protected override void Start()
    {
        bool korean = Application.SystemLanguage == SystemLanguage.Korean;
        delayTime = korean ? 6f : 13f;
        delayTime2 = korean ? 3.4f : 7f;
        Invoke(nameof(CallLoadScene), delayTime);
        Invoke(nameof(OnText2), delayTime2);
    }

    /// <summary>Writes the target under "NextSecneName" and changes to it through the loading scene.</summary>
    public void CallLoadScene()
    {
        PlayerPrefs.SetString(StoreKeys.NextSceneName, nextSecneName);
        LoadScene(nextSecneName);
    }

    private void OnText2()
    {
        if (t2 != null) t2.SetActive(true);
    }

    /// <summary>Changes to the scene through the loading scene.</summary>
    public void LoadScene(string sceneName) => SceneController.LoadLevel(sceneName, requiredCustomDelay ? 1f : 0f);

    /// <summary>Goes back to the previous scene through the loading scene.</summary>
    public void LoadPreviousScene() => SceneController.LoadPreviousScene(0f);
}
