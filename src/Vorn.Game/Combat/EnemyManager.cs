using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Engine.Scenes;
using Vorn.Engine.Timing;
using Vorn.Game.Battle;
using Vorn.Game.Data;

namespace Vorn.Game.Combat;

/// <summary>
/// Sends the enemies of the current round into the battle scene one at a time at fixed spawn
/// points, picking each enemy's kind by the furthest stage reached; the last one is the boss.
/// </summary>
public class EnemyManager : Behaviour
{
    /// <summary>The path of the enemy template used when a kind's model has none.</summary>
    public const string FallbackModel = "default_model";

    /// <summary>Slot 0 receives the template of the enemy being spawned.</summary>
    public Template?[] enemy = new Template?[1];

    public int enemyKind;

    /// <summary>Pause between two spawns, seconds.</summary>
    public float spawnTime = 1.5f;

    /// <summary>Enemies still to spawn in this round.</summary>
    public int spawnNum;

    public int enemyNum;

    /// <summary>The spawn points in order; index 5 is the boss's.</summary>
    public Transform[] spawnPoints = Array.Empty<Transform>();

    /// <summary>The spawn point of the next ordinary spawn.</summary>
    public int spawnPointIndex;

    /// <summary>The furthest stage reached, copied at each pick.</summary>
    public int stageNum;

    /// <summary>Template name of the picked kind.</summary>
    public string enemyModel = "";

    /// <summary>The picked kind.</summary>
    public EnemysInfo? m_Item;

    protected override void Start()
    {
        spawnPointIndex = 0;
        enemyKind = 3;
        Invoke(nameof(FirstCheck), 3f);
    }

    /// <summary>Counts the kills still missing in the round; the first spawn check follows a second later.</summary>
    public void FirstCheck()
    {
        Invoke(nameof(EnemyNumCheck), 1f);
        var gm = GameManager.instance;
        spawnNum = gm != null ? gm.missionKillCount - gm.currentKillCount : 0;
    }

    /// <summary>Spawns while enemies are missing; stops for good once none are.</summary>
    public void EnemyNumCheck()
    {
        if (spawnNum <= 0)
        {
            CancelInvoke(nameof(EnemyNumCheck));
            return;
        }
        Spwans();
    }

    /// <summary>One spawn and the next check, unless the stage is over.</summary>
    public void Spwans()
    {
        var gm = GameManager.instance;
        if (gm == null || gm.completed || (!gm.gamePlay && gm.playerDead)) return;
        CreateObjetByEnemy();
        Invoke(nameof(EnemyNumCheck), spawnTime);
    }

    /// <summary>Picks the next enemy's kind: kinds 0 up to the furthest stage can appear.</summary>
    public void checkLv()
    {
        var gm = GameManager.instance;
        stageNum = gm != null ? gm.StageCount : 1;
        var table = DBEnemysManager.INSTANCE;
        int a = Rng.Range(0, table.GetItemsCount());
        int b = Rng.Range(0, stageNum);
        int id = a <= stageNum ? a : b;
        var kind = table.GetItem(id);
        if (kind == null)
        {
            Debug.LogError("The enemies table has no kind " + id + "; the spawn uses the default enemy.");
            m_Item = null;
            enemyModel = FallbackModel;
            return;
        }
        SetInfo(kind);
    }

    /// <summary>Takes the picked kind and its model name.</summary>
    public void SetInfo(EnemysInfo statInfo)
    {
        m_Item = statInfo;
        enemyModel = statInfo.m_strModel;
        Debug.LogDebug(enemyModel);
    }

    /// <summary>Spawns one enemy at the next spawn point; the round's last one is the boss at point 5.</summary>
    public void CreateObjetByEnemy()
    {
        checkLv();
        spawnNum -= 1;
        var gm = GameManager.instance;
        if (gm != null) gm.currentEnemyCount += 1;
        var template = Resources.Load("Enemys/" + enemyModel);
        if (template == null && enemyModel != FallbackModel)
        {
            Debug.LogError("No enemy template \"Enemys/" + enemyModel + "\"; the default enemy is spawned instead.");
            template = Resources.Load("Enemys/" + FallbackModel);
        }
        if (template == null)
        {
            Debug.LogError("No enemy template to spawn.");
            return;
        }
        if (enemy.Length == 0) enemy = new Template?[1];
        enemy[0] = template;
        var made = ObjectManager.CreateObject(GameObject, template, 1);
        if (ObjectManager.Instance != null) ObjectManager.Instance.enemyid = m_Item != null ? m_Item.m_nID : 0;
        if (spawnPoints.Length > 0)
        {
            var point = spawnPoints[Math.Min(spawnPointIndex, spawnPoints.Length - 1)];
            made.Transform.Position = point.Position;
            made.Transform.Rotation = point.Rotation;
        }
        made.Transform.LocalScale = new Vector3(Rng.Range(0.8f, 1.6f));
        if (spawnNum == 0)
        {
            if (gm != null) gm.bossGo = true;
            made.Transform.LocalScale = new Vector3(3f);
            if (spawnPoints.Length > 5)
            {
                made.Transform.Position = spawnPoints[5].Position;
                made.Transform.Rotation = spawnPoints[5].Rotation;
            }
            else Debug.LogError("The boss's spawn point 5 is missing.");
        }
        ObjectManager.AddObject(ObjectManager.ObjectType.Enemy, made);
        spawnPointIndex += 1;
        if (spawnPointIndex >= spawnPoints.Length) spawnPointIndex = 0;
    }

    /// <summary>An alternative batch spawner: all missing enemies at once, unregistered.</summary>
    public void Spawn()
    {
        if (enemy.Length == 0 || spawnPoints.Length == 0) return;
        for (int i = 0; i < spawnNum; i++)
        {
            var template = enemy[Rng.Range(0, enemy.Length)];
            var point = spawnPoints[Rng.Range(0, spawnPoints.Length)];
            if (template != null) Instantiate(template, point.Position, point.Rotation);
        }
    }
}
