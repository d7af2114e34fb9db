using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Game.Battle;
using Vorn.Game.Localization;
using Vorn.Game.Sound;

namespace Vorn.Game.Combat;

/// <summary>
/// Shows a level-up of the battle state: the level-up pillar (effect 6) at the creature and the
/// green "t17" message at size 50 under the message anchor.
/// </summary>
public sealed class LevelUpFeedback : Behaviour
{
    private GameManager? _manager;

    protected override void Start()
    {
        _manager = GameManager.instance;
        if (_manager != null) _manager.LevelUp += Show;
    }

    protected override void OnDestroy()
    {
        if (_manager != null) _manager.LevelUp -= Show;
        _manager = null;
    }

    private void Show(GameManager gm)
    {
        GameAudio.Play(GameSounds.LevelUp);
        if (gm.uPlayer != null && Pool.instance != null) Pool.instance.Activate(6, gm.uPlayer.Transform.Position, Quaternion.Identity);
        var anchor = UIManager.Instance != null ? UIManager.Instance.messagePos : null;
        if (anchor != null) FloatingTextController.CreateFloatingMText("[A3F400]", LocalizationManager.Phrase(TextIds.LevelUp), 50, anchor.Transform);
    }
}
