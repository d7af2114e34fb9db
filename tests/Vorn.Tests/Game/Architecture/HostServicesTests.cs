/*
 * Checks that the game's global-looking state lives in the current host and ends with it. One test
 * fills singletons, tables and settings under a first host, disposes it, and expects a second host
 * to show the defaults. The other searches the game assembly by reflection for writable static
 * fields, where state could outlive a host.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Vorn.Engine.Core;
using Vorn.Game.Battle;
using Vorn.Game.Combat;
using Vorn.Game.Data;
using Vorn.Game.Localization;
using Vorn.Game.Persistence;
using Vorn.Game.SceneChange;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Architecture;

/// <summary>The game's singletons and tables belong to a host: a new host is a clean world.</summary>
[Collection("Host")]
public class HostServicesTests
{
    [Fact]
    public void A_new_host_starts_without_the_singletons_and_tables_of_the_last_one()
    {
        // The block disposes the first host before the second is made, so the two never overlap.
        using (var first = TestHosts.Make())
        {
            new GameObject("gm").AddComponent<GameManager>();
            new GameObject("pool").AddComponent<Pool>();
            new GameObject("phrases").AddComponent<LocalizationManager>();
            ItemManager.INSTANCE.AddItem(new ItemInfo { m_nID = 7 });
            SceneController.scene = "AutoMove";
            SceneController.previousScene = "IntroScene";
            // Every value written here differs from its default, 7 against 1 in this case;
            // otherwise the later comparison could not tell a fresh host from a leftover.
            Constants.LOADING_SCENE_WAIT_TIME = 7f;
            FloatingTextController.canvas = new GameObject("UI Root");
            Assert.NotNull(FloatingTextController.canvas);
            DataSerializationController.savesoulGemNum = 76;
            DataSerializationController.userStatsM = "2,0,5";
            EncryptedPlayerPrefs.InstallKeys();
            Assert.NotNull(EncryptedPlayerPrefs.keys);
            ObjectManager.objectLists[ObjectManager.ObjectType.Enemy] = [new GameObject("enemy")];
            // Confirms that the writes took effect under the first host, since the nulls and
            // defaults expected below would mean nothing if they had not.
            Assert.Equal(("AutoMove", "IntroScene", 7f), (SceneController.scene, SceneController.previousScene, Constants.LOADING_SCENE_WAIT_TIME));
            Assert.NotNull(GameManager.instance);
            Assert.NotNull(Pool.instance);
            Assert.NotNull(LocalizationManager.instance);
        }

        using var second = TestHosts.Make();
        Assert.Null(GameManager.instance);
        Assert.Null(Pool.instance);
        Assert.Null(LocalizationManager.instance);
        Assert.Equal(0, ItemManager.INSTANCE.GetItemsCount());
        // The defaults are empty strings for the scene names, not null, and a wait of 1.
        Assert.Equal(("", "", 1f), (SceneController.scene, SceneController.previousScene, Constants.LOADING_SCENE_WAIT_TIME));
        Assert.Null(FloatingTextController.canvas);
        Assert.Equal((0, null), (DataSerializationController.savesoulGemNum, DataSerializationController.userStatsM));
        Assert.Empty(ObjectManager.objectLists);
        Assert.Null(EncryptedPlayerPrefs.keys);

        var gm = new GameObject("gm").AddComponent<GameManager>();
        Assert.Same(gm, GameManager.instance); // not refused as a second one
    }

    // A run's state lives in its host's services; a thread-static field only marks the call in
    // progress on its thread (the table row being read) and is cleared when the call ends.
    [Fact]
    public void The_game_keeps_no_state_in_static_fields()
    {
        // DeclaredOnly lists each field under the type that declares it.
        const BindingFlags statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // Constants and readonly fields pass because they cannot be reassigned. Whatever remains
        // is reported as Type.Field, so a new writable static in the game fails this test until
        // its value moves into a host service.
        var holders = typeof(GameManager).Assembly.GetTypes()
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute), false))
            .SelectMany(t => t.GetFields(statics).Select(f => (Type: t, Field: f)))
            .Where(x => !x.Field.IsLiteral && !x.Field.IsInitOnly && !x.Field.IsDefined(typeof(CompilerGeneratedAttribute), false)
                        && !x.Field.IsDefined(typeof(ThreadStaticAttribute), false))
            .Select(x => x.Type.Name + "." + x.Field.Name)
            .ToList();
        Assert.Empty(holders);
    }
}
