using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Game.Battle;
using Vorn.Game.Localization;
using Vorn.Game.Sound;

namespace Vorn.Game.Combat;

/// <summary>Death: a defeated enemy hands out its reward and goes; the creature falls and the stage is lost.</summary>
public partial class PlayerController
{
    /// <summary>An enemy hands out the kill reward and goes; the creature falls and the stage is lost.</summary>
    public virtual void Die()
    {
        if (CompareTag(EnemyTag))
        {
            dead = true;
            GetComponent<CharacterUI>()?.Die();
            killReword();
            ObjectManager.RemoveObject(ObjectManager.ObjectType.Enemy, GameObject);
            Destroy(GameObject);
        }
        else if (CompareTag(PlayerTag))
        {
            StopAllCoroutines();
            dead = true;
            currentState = P_State.Die;
            anim?.SetInteger(Stance, 0);
            Transform.LocalScale = new Vector3(0.01f);
            Pool.instance?.Activate(7, Transform.Position, Quaternion.Identity);
            ObjectManager.RemoveObject(ObjectManager.ObjectType.Player, GameObject);
            if (GameManager.instance is { } gm) gm.playerDead = true;
            GameAudio.Play(GameSounds.StageLost);
            var anchor = UIManager.Instance?.messagePos;
            if (anchor != null)
            {
                string text = LocalizationManager.instance != null ? LocalizationManager.instance.G(TextIds.CreatureFallen) : "Localized text not found";
                FloatingTextController.CreateFloatingMText("[FF0000]", text, 40, anchor.Transform);
            }
            Invoke(nameof(OpenShowScreen), 1.8f);
        }
    }

    /// <summary>Shows the result screen; the stage ends five seconds later.</summary>
    public void OpenShowScreen()
    {
        GameManager.instance?.screenPanel?.SetActive(true);
        Invoke(nameof(DelayLoadNextLevel), 5f);
    }

    /// <summary>Ends the stage.</summary>
    public void DelayLoadNextLevel() => GameManager.instance?.LoadNextLevel();
}
