using Vorn.Engine.Core;
using Vorn.Game.Battle;

namespace Vorn.Game.Combat;

/// <summary>Spawns the player creature when the battle scene starts, after its spawn effect, and can revive it.</summary>
public class PlayerManager : Behaviour
{
    /// <summary>The creature's template.</summary>
    public Template? player;

    /// <summary>The live creature: the one spawned, or the one found by a revive.</summary>
    public GameObject? playerObject;

    /// <summary>The spawn effect.</summary>
    public GameObject? Ef_Spwan;

    /// <summary>Where the creature appears.</summary>
    public Transform? spawnPoints;

    protected override void Start()
    {
        Invoke(nameof(EFSpawn), 0.7f);
        Invoke(nameof(Spawn), 1f);
    }

    /// <summary>Shows the spawn effect.</summary>
    public void EFSpawn() => Ef_Spwan?.SetActive(true);

    /// <summary>Spawns the creature; the fight begins.</summary>
    public void Spawn()
    {
        if (player == null || spawnPoints == null)
        {
            Vorn.Engine.Logging.Debug.LogError("PlayerManager has no creature template or spawn point.");
            return;
        }
        playerObject = Instantiate(player, spawnPoints.Position, spawnPoints.Rotation);
        if (GameManager.instance is { } gm) gm.gamePlay = true;
    }

    /// <summary>Revives the creature in place and hides the result screen.</summary>
    public void getPlayer()
    {
        playerObject = GameObject.FindWithTag("Player");
        playerObject?.GetComponent<PlayerController>()?.RePlaySet();
        if (GameManager.instance is { } gm)
        {
            gm.ShowScreen(false);
            gm.playerDead = false;
        }
    }
}
