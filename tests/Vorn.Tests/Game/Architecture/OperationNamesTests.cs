using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Game.Battle;
using Vorn.Game.Combat;
using Vorn.Game.Growth;
using Vorn.Game.Persistence;
using Vorn.Game.Rewards;
using Vorn.Tests.Game.Scenes;
using Vorn.Tests.Support;
using static Vorn.Tests.Game.Architecture.SourceCallsByName;

namespace Vorn.Tests.Game.Architecture;

/// <summary>
/// Every operation the game calls by name names an operation that exists: a misspelt name would
/// otherwise fail silently at run time, with a warning at most.
/// </summary>
[Collection("Host")]
public class OperationNamesTests
{
    public static TheoryData<string> Scenes => new() { "StartScene", "IntroScene", "LoadingScene", "AutoMove", "NextScene" };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_button_window_and_animation_event_of_a_scene_names_an_operation_of_its_receiver(string scene)
    {
        using var game = new SceneFlowFixture();
        game.Host.Scenes.LoadSceneNow(scene);
        game.Step();
        // ToHashSet runs the lazy walk now, before the clock moves on; the set also merges a miss
        // that both walks report into one line.
        var broken = NamedOperations.Broken().ToHashSet();
        game.Host.Advance(4.0);                     // panels, parts and enemies made after the first frame
        broken.UnionWith(NamedOperations.Broken());

        Assert.True(broken.Count == 0, "names that reach nothing:\n" + string.Join("\n", broken));
        // The walk sees bindings and events held by objects, while the log also shows names that
        // code tried to call during these seconds.
        Assert.DoesNotContain(game.Host.Log.Messages(LogLevel.Warning), NamedOperations.IsMiss);
    }

    [Fact]
    public void The_battle_scene_has_animation_events_to_check()
    {
        using var game = new SceneFlowFixture();
        game.Host.Scenes.LoadSceneNow("AutoMove");
        game.Host.Advance(4.0);
        // Broken yields nothing when there is nothing to look at, so these counts keep the scene
        // test from passing on an empty walk.
        var (bindings, events) = NamedOperations.Count();
        Assert.True(bindings > 10, $"{bindings} button bindings");
        Assert.True(events > 0, "no animation events in the battle scene");
    }

    [Fact]
    public void A_full_battle_logs_no_call_by_name_that_reaches_nothing()
    {
        using var game = new SceneFlowFixture();
        game.Host.Scenes.LoadSceneNow("AutoMove");
        game.Host.Advance(120.0);
        // An absence of warnings means something only if the fight ran, hence the checks on time
        // and kills; 119.9 leaves room for rounding in the summed frame times.
        Assert.True(game.Host.Time.GameTime >= 119.9, $"the battle ran {game.Host.Time.GameTime} s");
        Assert.True(EncryptedPlayerPrefs.GetInt("CurKill") > 0, "the battle did not get going");
        Assert.DoesNotContain(game.Host.Log.Messages(LogLevel.Warning), NamedOperations.IsMiss);
    }

    /// <summary>
    /// Each call by literal name in the game's source, with the class that receives it. There is
    /// none: a caller that may not name its receiver's type calls it through an interface of its
    /// own folder, and any other call by name uses nameof. A new one must be listed here.
    /// </summary>
    private static readonly (Site Site, Type Receiver)[] Calls =
    {
    };

    [Fact]
    public void Every_call_by_literal_name_in_the_source_is_listed_with_a_receiver_that_has_the_operation()
    {
        var found = Scan(GameSource());
        var listed = Calls.Select(c => c.Site).ToList();

        // Remove takes out one equal Site at a time, so repeated calls are counted: two identical
        // calls in one file with a single row leave one unlisted. Site holds no line number, so
        // moving a call within its file changes nothing here.
        var unlisted = found.ToList();
        foreach (var site in listed) unlisted.Remove(site);
        var stale = listed.ToList();
        foreach (var site in found) stale.Remove(site);
        // The null argument makes Has look the operation up by name alone, or as an iterator for
        // the coroutine calls.
        var missing = Calls.Where(c => !NamedOperations.Has(c.Receiver, c.Site.Name, c.Site.Call, null))
            .Select(c => $"{c.Site}: {c.Receiver.Name} has no '{c.Site.Name}' (near: {NamedOperations.Near(c.Receiver, c.Site.Name)})").ToList();

        Assert.True(unlisted.Count == 0, "calls by name not in the table: " + string.Join("; ", unlisted));
        Assert.True(stale.Count == 0, "table rows with no call in the source: " + string.Join("; ", stale));
        Assert.True(missing.Count == 0, string.Join("; ", missing));
    }

    /// <summary>
    /// The first four rows match the pattern's first branch, with the literal right after the
    /// parenthesis. The TryInvoke rows match the second, which expects one argument without commas
    /// or parentheses before the literal. TryInvoke does not count as Invoke too, because the
    /// pattern needs a word boundary before the name.
    /// </summary>
    [Theory]
    [InlineData("""Invoke("SetEq", 0.2f);""", "Invoke", "SetEq")]
    [InlineData("""CancelInvoke( "Tick" );""", "CancelInvoke", "Tick")]
    [InlineData("""StopCoroutine("Fade");""", "StopCoroutine", "Fade")]
    [InlineData("""uPlayer?.SendMessage("getStats");""", "SendMessage", "getStats")]
    [InlineData("""OperationInvoker.TryInvoke(gm.pannel_StatUp, "ReLoad");""", "TryInvoke", "ReLoad")]
    [InlineData("""OperationInvoker.TryInvoke(inventory, "AddItem", id);""", "TryInvoke", "AddItem")]
    public void The_scan_finds_each_form_of_call_by_literal_name(string line, string call, string name)
    {
        Assert.Equal(new[] { new Site("X.cs", call, name) }, Find(line, "X.cs"));
    }

    /// <summary>
    /// In the first three rows no quote stands where the pattern wants the name. In the last,
    /// Invoke( is followed by a closing parenthesis, and the quoted "Invoke" has no opening
    /// parenthesis after it.
    /// </summary>
    [Theory]
    [InlineData("StartCoroutine(FadeIn());")]
    [InlineData("Invoke(nameof(SetEq), 0.2f);")]
    [InlineData("OperationInvoker.TryInvoke(inventory, AddItemOperation, id);")]
    [InlineData("""_operation.Invoke(); Debug.Log("Invoke");""")]
    public void The_scan_passes_over_calls_that_do_not_name_an_operation_by_literal(string line)
    {
        Assert.Empty(Find(line, "X.cs"));
    }
}
