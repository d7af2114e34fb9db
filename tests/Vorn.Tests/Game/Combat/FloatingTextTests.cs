/*
 * Checks the texts that FloatingTextController puts on the UI: messages stacked at an anchor and
 * damage numbers placed over a character. Every test gets a new FeedbackScene, and the constructor
 * then initializes the controller, which needs that scene's UI root. Time moves just when a test
 * steps the host, so clip ends are checked by running to shortly before and shortly after them.
 * Messages are destroyed at their end, while damage numbers are switched off and reused.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Engine.UI;
using Vorn.Game.Combat;
using Vorn.Game.Localization;

namespace Vorn.Tests.Game.Combat;

/// <summary>Damage numbers and messages: placement, text, rise and fade, and self-destruction.</summary>
[Collection("Host")]
public sealed class FloatingTextTests : IDisposable
{
    private readonly FeedbackScene _scene = new();

    /// <summary>
    /// The _scene field initializer runs before this body, so the UI exists by the time the
    /// controller is initialized.
    /// </summary>
    public FloatingTextTests() => FloatingTextController.Initialize();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The label is reached through the FloatingText component, so the tests don't depend on where
    /// it sits below the template's root.
    /// </summary>
    private static UILabel LabelOf(GameObject text) => text.GetComponent<FloatingText>()!.damageText!;

    [Fact]
    public void A_message_shows_its_colour_and_text_at_the_anchor_rises_fades_and_goes_when_its_clip_ends()
    {
        var anchor = UIManager.Instance!.messagePos!.Transform;
        FloatingTextController.CreateFloatingMText("[FF0000]", "Your inventory is full!", 40, anchor);
        var message = Assert.Single(anchor.Children).GameObject;
        var label = LabelOf(message);
        // Text keeps the colour tag while PlainText drops it; the runs below prove that the tag
        // was parsed into a colour and not just stored.
        Assert.Equal("[FF0000]Your inventory is full!", label.Text);
        Assert.Equal("Your inventory is full!", label.PlainText);
        Assert.All(label.Runs, r => Assert.Equal(Color.FromHex("FF0000"), r.Color));
        Assert.Equal(40, label.FontSize);
        Assert.Equal(anchor.Position, message.Transform.Position);

        // The first sample is taken a few frames in, so the later comparison measures movement and
        // fading within the clip and not the jump from its starting pose.
        _scene.Frames(6);
        float earlyY = label.Transform.LocalPosition.Y, earlyAlpha = label.Alpha;
        _scene.Host.Run(1.2, 1f / 60f);
        Assert.True(label.Transform.LocalPosition.Y > earlyY + 10f, "the message rises");
        Assert.True(label.Alpha < earlyAlpha * 0.6f, "the message fades");
        Assert.False(message.IsDestroyed);

        _scene.Host.Run(0.35, 1f / 60f);                          // the message clip lasts 1.6 s
        Assert.True(message.IsDestroyed);
        Assert.Empty(anchor.Children);
    }

    [Fact]
    public void Messages_stack_apart_a_repeat_shows_once_with_its_count_and_at_most_four_are_up()
    {
        var anchor = UIManager.Instance!.messagePos!.Transform;
        // Queries the anchor afresh on every call and sorts by height, so the first entry is the
        // lowest message, which is the newest. Destroyed children are filtered out, since they may
        // still be listed.
        List<(string Text, float Y)> Shown() => anchor.Children.Where(c => !c.IsDestroyed)
            .Select(c => (LabelOf(c.GameObject).PlainText, c.LocalPosition.Y)).OrderBy(m => m.Y).ToList();

        FloatingTextController.CreateFloatingMText("[FFFFFF]", "Stat upgraded!!", 40, anchor);
        FloatingTextController.CreateFloatingMText("[FF0000]", "Your inventory is full!", 40, anchor);
        var two = Shown();
        Assert.Equal(["Your inventory is full!", "Stat upgraded!!"], two.Select(m => m.Text));
        Assert.Equal(0f, two[0].Y);
        Assert.True(two[1].Y >= 40f + MessageStack.Gap, $"the older message sits a line above the newer one: {two[1].Y}");

        // One earlier message plus these four gives ×5. The repeat also counts as the newest, so
        // it drops to the bottom and the inventory message moves above it.
        for (int i = 0; i < 4; i++) FloatingTextController.CreateFloatingMText("[FFFFFF]", "Stat upgraded!!", 40, anchor);
        Assert.Equal(["Stat upgraded!! ×5", "Your inventory is full!"], Shown().Select(m => m.Text));
        FloatingTextController.CreateFloatingMText("[00FF00]", "Stat upgraded!!", 40, anchor);   // another colour is another message
        Assert.Equal(3, Shown().Count);

        // From the bottom, the stack was green, white ×5, red. Three more would make six, so the
        // two oldest, red and white ×5, give way; the "Stat upgraded!!" left at the top is the
        // green one, hence without a count.
        foreach (var text in new[] { "a", "b", "c" }) FloatingTextController.CreateFloatingMText("[FFFFFF]", text, 40, anchor);
        Assert.Equal(["c", "b", "a", "Stat upgraded!!"], Shown().Select(m => m.Text));
        var ys = Shown().Select(m => m.Y).ToList();
        // Zipping the list with itself shifted by one pairs each message with the one above it, so
        // a single overlap anywhere in the stack fails.
        Assert.All(ys.Zip(ys.Skip(1)), p => Assert.True(p.Second - p.First >= 40f + MessageStack.Gap));

        _scene.Host.Run(1.7, 1f / 60f);                                 // all have risen and gone
        FloatingTextController.CreateFloatingMText("[FFFFFF]", "Stat upgraded!!", 40, anchor);
        Assert.Equal([("Stat upgraded!!", 0f)], Shown());                 // a repeat after it went counts afresh
    }

    [Fact]
    public void A_saved_picture_says_where_it_went()
    {
        Vorn.Game.Sharing.ShareNotice.SavedTo("/data/ScreenShot/2027-01-05_05-04-46.png");
        var message = Assert.Single(UIManager.Instance!.messagePos!.Transform.Children).GameObject;
        Assert.Equal(LocalizationManager.Phrase("share_saved_to").Replace("{0}", "/data/ScreenShot/2027-01-05_05-04-46.png"),
            LabelOf(message).PlainText);
        // The expected text above is built from the phrase itself, so a phrase without {0} would
        // still match. This line makes sure that the path is really shown, at the end.
        Assert.EndsWith("/data/ScreenShot/2027-01-05_05-04-46.png", LabelOf(message).PlainText);
    }

    [Fact]
    public void A_damage_number_appears_on_the_ui_where_the_character_is_on_screen_and_goes_after_its_clip()
    {
        var head = new GameObject("Head");
        head.Transform.Position = new Vector3(2.5f, 2f, 3f);
        FloatingTextController.CreateFloatingText("[eb0000]", "12", 80, head.Transform);
        var number = GameObject.Find("UI Root/DamageNumbers/PopupTextParent(Clone)")!;
        Assert.Same(FloatingTextController.canvas!.Transform, number.Transform.Root);
        Assert.Equal(0f, number.Transform.Position.Z);
        // The head is projected through the battle camera and the number through the UI root. Both
        // results are pixels, so half a pixel of tolerance covers rounding alone.
        var expected = _scene.OnScreen(head.Transform.Position);
        var actual = _scene.UiOnScreen(number.Transform);
        Assert.InRange(Vector2.Distance(expected, actual), 0f, 0.5f);
        Assert.Equal("[eb0000]12", LabelOf(number).Text);
        Assert.Equal(80, LabelOf(number).FontSize);

        _scene.Host.Run(0.85, 1f / 60f);
        Assert.True(number.ActiveSelf);
        _scene.Host.Run(0.1, 1f / 60f);                            // the damage clip lasts 0.9 s
        Assert.False(number.ActiveSelf);                           // switched off, kept for the next hit
        FloatingTextController.CreateFloatingText("[eb0000]", "7", 50, head.Transform);
        // Finding the same object under the clone's path shows that the second hit took the
        // switched-off number back into use, with its text and size set again.
        Assert.Same(number, GameObject.Find("UI Root/DamageNumbers/PopupTextParent(Clone)"));
        Assert.Equal("[eb0000]7", LabelOf(number).Text);
        Assert.Empty(_scene.Host.Log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_level_up_shows_the_pillar_at_the_creature_and_the_message_in_green_at_size_50()
    {
        var creature = new GameObject("Creature");
        creature.Transform.Position = new Vector3(1f, 0f, 2f);
        _scene.Manager.uPlayer = creature;
        // 51 is one past the threshold, so exactly one level is gained and a single message is
        // expected below.
        _scene.Manager.UpdateEXP(51);                              // past the 50 of level 1

        var pillar = Pool.instance!.pool![6][0];
        Assert.True(pillar.ActiveSelf);
        Assert.Equal(creature.Transform.Position, pillar.Transform.Position);
        var message = Assert.Single(UIManager.Instance!.messagePos!.Transform.Children).GameObject;
        Assert.Equal("[A3F400]" + LocalizationManager.instance!.G("t17"), LabelOf(message).Text);
        // The expected text comes from the same lookup, so a missing phrase would equal itself in
        // the line above; this check rules that out.
        Assert.DoesNotContain(LocalizationManager.MissingText, LabelOf(message).Text);
        Assert.Equal(50, LabelOf(message).FontSize);
        Assert.True(_scene.Host.Log.Contains("렙업!!"));
    }

    [Fact]
    public void A_text_template_without_an_animation_still_goes_and_says_why()
    {
        var bare = new GameObject("Bare");
        // The object stays inactive until its label child exists, so FloatingText finds a complete
        // hierarchy when it is switched on.
        bare.SetActive(false);
        var text = bare.AddComponent<FloatingText>();
        var label = new GameObject("Label", bare.Transform).AddComponent<UILabel>();
        bare.SetActive(true);
        text.SetText("[FFFFFF]", "x", 30);
        Assert.Equal("[FFFFFF]x", label.Text);
        Assert.True(_scene.Host.Log.Contains("has no animation"));
        // With no clip to give an end time, the fallback lifetime decides; the extra 0.05 s
        // carries the run past it.
        _scene.Host.Run(FloatingText.FallbackLifetime + 0.05, 1f / 60f);
        Assert.True(bare.IsDestroyed);
    }
}
