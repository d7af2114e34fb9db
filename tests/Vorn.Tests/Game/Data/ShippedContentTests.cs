/*
 * Loads the shipped tables through the game's own loaders and checks that they fit together and
 * with the model, icon and phrase files. The constructor does the loading for every test: it
 * creates the loaders, steps one frame and keeps the three tables and the sub tables. The tests
 * then follow references from the rows to other rows, to phrases in each language, to model files
 * measured by LoadModel and Bounds, and to PNG files. Since a failed load would leave tables
 * short, the log and the row counts are checked too.
 */
using System.Numerics;
using System.Text.Json;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Game.Data;
using Vorn.Game.Localization;
using Vorn.Tests.Engine.Rendering;

namespace Vorn.Tests.Game.Data;

/// <summary>
/// Integrity of the shipped tables, models, icons and phrases, read through the game's own
/// loaders: ids without gaps, every reference resolving, and numbers that keep the game playable.
/// </summary>
[Collection("Host")]
public sealed class ShippedContentTests : IDisposable
{
    private const float Frame = 1f / 60f;

    // The attachment points in the order the body is rebuilt; a part's slot st4 is below their count.
    private static readonly string[] Points =
    [
        "dum_body1", "dum_head1", "dum_head2", "dum_larm1", "dum_larm2", "dum_lleg1", "dum_lleg2", "dum_rarm1",
        "dum_rarm2", "dum_rleg1", "dum_rleg2", "dum_lback1", "dum_rback1", "dum_mback1", "dum_tail1", "dum_tail2",
    ];

    private static readonly string Sprites = Path.Combine(AppContext.BaseDirectory, "Content", "Sprites");
    private static readonly string Languages = Path.Combine(AppContext.BaseDirectory, "Content", "Data");

    /// <summary>
    /// Given the shipped folder, the host serves the real resource files; without an argument it
    /// would find none.
    /// </summary>
    private readonly DataHost _data = new(DataHost.ShippedResources);
    private readonly ItemManager _parts;
    private readonly StatManager _stats;
    private readonly DBEnemysManager _kinds;
    private readonly ReadJson _sub;

    /// <summary>
    /// The loaders and ReadJson must all exist before the single frame is stepped, because reading
    /// happens in it. The tables are picked up afterwards, when they hold their rows.
    /// </summary>
    public ShippedContentTests()
    {
        var loaders = new GameObject("Loaders");
        loaders.AddComponent<ItemParse>();
        loaders.AddComponent<StatParse>();
        loaders.AddComponent<DBEnemysParse>();
        _sub = ReadJson.INSTANCE;
        _data.Host.Step(Frame);
        _parts = ItemManager.INSTANCE;
        _stats = StatManager.INSTANCE;
        _kinds = DBEnemysManager.INSTANCE;
    }

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// The number of rows in a sub table. An unknown sheet name throws instead of counting as 0, so
    /// a loop over its rows cannot pass by doing nothing.
    /// </summary>
    private int Rows(string sheet) => ((System.Text.Json.Nodes.JsonArray)_sub.subData![sheet]!).Count;

    /// <summary>
    /// Throws on the text "None", the loader's default, so a kind whose haveparts was left out
    /// fails the tests that use it.
    /// </summary>
    private static int[] PartIds(EnemysInfo kind) => kind.HAVEPARTS.Split(',').Select(int.Parse).ToArray();

    /// <summary>
    /// The messages checked here were logged while the constructor loaded the tables.
    /// </summary>
    [Fact]
    public void Every_table_loads_without_a_warning_or_an_error()
    {
        Assert.Empty(_data.Errors);
        Assert.Empty(_data.Warnings);
        Assert.NotNull(_sub.subData);
    }

    [Fact]
    public void Ids_run_from_0_without_gaps_in_every_table()
    {
        // Lower limits leave room for more content; ReadmePromisesTests holds the exact counts.
        Assert.True(_parts.GetItemsCount() >= 40);
        Assert.True(_stats.GetItemsCount() >= 13);
        Assert.True(_kinds.GetItemsCount() >= 12);
        // Sorted keys must equal 0 to count - 1, so 48 parts need exactly the ids 0 to 47; a gap
        // would push some id past the end.
        Assert.Equal(Enumerable.Range(0, _parts.GetItemsCount()), _parts.GetAllItems().Keys.Order());
        Assert.Equal(Enumerable.Range(0, _stats.GetItemsCount()), _stats.GetAllItems().Keys.Order());
        Assert.Equal(Enumerable.Range(0, _kinds.GetItemsCount()), _kinds.GetAllItems().Keys.Order());
    }

    /// <summary>
    /// On the limit for st3: at 49 the rolls run from 0 to 50, and only 50 beats it; at 50 they run
    /// from 0 to 49, and none does.
    /// </summary>
    [Fact]
    public void Every_part_sits_on_a_point_comes_from_a_kind_and_can_be_bought_synthesised_and_sold()
    {
        foreach (var p in _parts.GetAllItems().Values)
        {
            Assert.True(Points.Contains(p.PARTS), $"part {p.ID}: unknown point {p.PARTS}");
            Assert.True(_kinds.GetItem(p.ST1) is not null, $"part {p.ID}: no enemy kind {p.ST1}");
            // With 16 points the slot runs from 0 to 15.
            Assert.InRange(p.ST4, 0, Points.Length - 1);
            Assert.True(p.BUY_COST > 0 && p.SELL_COST > 0 && p.ST2 > 0, $"part {p.ID}: a price is not positive");
            // A roll in [0, 100 - st3) must be able to beat st3 even without synthesis luck.
            Assert.InRange(p.ST3, 1, 49);
        }
    }

    /// <summary>
    /// The reverse of the test before it: there each part names a known point, here each point is
    /// named by some part.
    /// </summary>
    [Fact]
    public void Every_attachment_point_carries_parts()
    {
        var used = _parts.GetAllItems().Values.Select(p => p.PARTS).ToHashSet();
        Assert.All(Points, point => Assert.Contains(point, used));
    }

    [Fact]
    public void Every_kind_drops_existing_parts_of_its_own_and_every_part_drops_somewhere()
    {
        // Gathers the drops of all kinds, to be compared with the full set of part ids: a part
        // that no kind lists would never drop.
        var dropped = new HashSet<int>();
        foreach (var kind in _kinds.GetAllItems().Values)
        {
            var ids = PartIds(kind);
            Assert.NotEmpty(ids);
            foreach (var id in ids)
            {
                var part = _parts.GetItem(id);
                Assert.True(part is not null, $"kind {kind.ID}: no part {id}");
                // The link is stored on both sides, in the kind's haveparts and the part's st1,
                // and the two must agree.
                Assert.Equal(kind.ID, part.ST1);
                dropped.Add(id);
            }
            // With a part chance of 1 a threshold of 50 or more never drops anything.
            Assert.InRange(kind.ET1, 0, 49);
        }
        Assert.Equal(_parts.GetAllItems().Keys.Order(), dropped.Order());
        // A creature at level 1 only ever finds part 0, which the first kind drops.
        Assert.Contains(0, PartIds(_kinds.GetItem(0)!));
    }

    [Fact]
    public void Types_and_elements_are_rows_of_the_sub_tables_and_the_status_rows_1_to_11_are_all_met()
    {
        // Twelve rows are needed because the kinds must reach rows 0 to 11.
        Assert.True(Rows("Type") >= 12);
        Assert.True(Rows("Element") >= 12);
        foreach (var sheet in new[] { "Type", "Element" })
            for (int row = 0; row < Rows(sheet); row++)
            {
                Assert.False(string.IsNullOrEmpty(ReadJson.TextOf(_sub.GetName(sheet, row))));
                Assert.False(string.IsNullOrEmpty(ReadJson.TextOf(_sub.GetIcon(sheet, row))));
            }
        var kinds = _kinds.GetAllItems().Values.ToList();
        Assert.All(kinds, k => Assert.InRange(k.TYPE, 0, Rows("Type") - 1));
        Assert.All(kinds, k => Assert.InRange(k.ATTRIBUTE, 0, Rows("Element") - 1));
        // Except leaves the rows that no kind uses, so a failure shows the missing numbers. Row 0
        // is allowed but not required.
        Assert.Empty(Enumerable.Range(1, 11).Except(kinds.Select(k => k.TYPE)));
        Assert.Empty(Enumerable.Range(1, 11).Except(kinds.Select(k => k.ATTRIBUTE)));
        // Checked last so that it also covers messages logged by the name and icon lookups above.
        Assert.Empty(_data.Errors);
    }

    [Fact]
    public void The_stats_fill_the_thirteen_roles_with_prices_that_grow_and_amounts_that_count()
    {
        for (int id = 0; id <= 12; id++)
        {
            var stat = _stats.GetItem(id)!;
            // Ties each id to its phrase, so swapping two rows' ids without their names fails
            // here.
            Assert.Equal("sn" + id, stat.NAME);
            // The soul-gem price is a tenth of the gold price: below 10 the first level would be free.
            Assert.True(stat.BASIC_COST >= 10, $"stat {id}: price {stat.BASIC_COST}");
            Assert.True(stat.BASIC_CO > 0, $"stat {id}: adds nothing");
        }
    }

    [Fact]
    public void Every_phrase_id_of_the_tables_exists_in_every_language()
    {
        // Collects the ids once from all tables and sub tables, then looks each of them up in
        // every language.
        var ids = new List<string>();
        foreach (var p in _parts.GetAllItems().Values) ids.AddRange([p.NAME, p.DIS]);
        foreach (var s in _stats.GetAllItems().Values) ids.AddRange([s.NAME, s.DISC]);
        foreach (var k in _kinds.GetAllItems().Values) ids.AddRange([k.NAME, k.DISC]);
        foreach (var sheet in new[] { "Type", "Element" })
            for (int row = 0; row < Rows(sheet); row++) ids.Add(ReadJson.TextOf(_sub.GetName(sheet, row))!);
        foreach (var code in LanguageFiles.Codes)
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Languages, LanguageFiles.FileName(code))));
            // ToDictionary throws on a repeated key, so a phrase defined twice in a language file
            // fails the test as well.
            var phrases = doc.RootElement.GetProperty("items").EnumerateArray()
                .ToDictionary(i => i.GetProperty("key").GetString()!, i => i.GetProperty("value").GetString());
            // A phrase that is present but blank counts as missing, like one that is absent.
            var missing = ids.Where(id => string.IsNullOrWhiteSpace(phrases.GetValueOrDefault(id))).Distinct().ToList();
            Assert.True(missing.Count == 0, code + " lacks " + string.Join(", ", missing));
        }
    }

    [Fact]
    public void Every_part_model_is_a_small_model_at_its_mount_and_every_body_carries_every_point()
    {
        // The body body1_0000 is added by hand, so it is held to the same rules whether or not a
        // part row names it.
        var models = _parts.GetAllItems().Values.Select(p => (p.MODEL, p.PARTS)).Append(("body1_0000", "dum_body1"));
        foreach (var (model, point) in models)
        {
            var root = LoadModel("Parts", model);
            var (min, max) = Bounds(root);
            if (point == "dum_body1")
            {
                // Only direct children of the root are looked at; a point nested deeper counts as
                // absent. Skip(1) leaves out dum_body1, the point the body itself sits on.
                var names = root.Children.Select(c => c.Name).ToHashSet();
                Assert.All(Points.Skip(1), p => Assert.Contains(p, names));
                Assert.InRange(max.Y - min.Y, 1f, 2.2f);
            }
            else
            {
                // The part's mount is the model's origin, so the reach is the distance from there
                // to the farther of the box's two extreme corners.
                var reach = Math.Max(Vector3.Abs(min).Length(), Vector3.Abs(max).Length());
                Assert.True(reach < 1.3f, $"{model} reaches {reach} from its mount");
            }
        }
    }

    [Fact]
    public void Every_enemy_model_stands_on_the_ground_about_one_to_two_units_tall_with_a_skin_mesh()
    {
        foreach (var kind in _kinds.GetAllItems().Values)
        {
            var root = LoadModel("Enemys", kind.MODEL);
            // The mesh has to be on a direct child of the root with exactly this name.
            Assert.Contains(root.Children, c => c.Name == "body_0001_model" && c.Mesh is not null);
            var (min, max) = Bounds(root);
            Assert.True(max.Y - min.Y is >= 0.9f and <= 2.2f, $"{kind.MODEL} is {max.Y - min.Y} tall");
            // Allows the lowest vertex to sink 0.05 below the ground or to hover up to 0.3 above
            // it.
            Assert.True(min.Y is >= -0.05f and <= 0.3f, $"{kind.MODEL} floats at {min.Y}");
        }
    }

    [Fact]
    public void Every_icon_is_a_square_png_with_transparency()
    {
        var icons = _parts.GetAllItems().Values.Select(p => p.ICON)
            .Concat(_stats.GetAllItems().Values.Select(s => s.ICON))
            .Concat(_kinds.GetAllItems().Values.Select(k => k.ICON));
        // Sub table icons are plain names like the others, so one loop can check them all.
        foreach (var sheet in new[] { "Type", "Element" })
            icons = icons.Concat(Enumerable.Range(0, Rows(sheet)).Select(row => ReadJson.TextOf(_sub.GetIcon(sheet, row))!));
        // Icons may be shared between rows; Distinct decodes each file once.
        foreach (var icon in icons.Distinct())
        {
            var file = Path.Combine(Sprites, icon + ".png");
            Assert.True(File.Exists(file), "no picture for icon " + icon);
            var png = PngReader.Decode(File.ReadAllBytes(file));
            // In the PNG standard, colour type 6 is true colour with an alpha channel.
            Assert.Equal(6, png.ColourType);
            Assert.Equal(png.Width, png.Height);
            Assert.Contains(png.Width, new[] { 64, 128 });
        }
    }

    /// <summary>
    /// Fails with its own message when no path is found or the file is absent, and with another
    /// when the file does not parse, so the culprit is named before any measuring starts.
    /// </summary>
    private static ModelNode LoadModel(string folder, string model)
    {
        var file = ModelLibrary.FileFor(DataHost.ShippedResources, folder + "/" + model);
        Assert.True(file is not null && File.Exists(file), $"no model file for {folder}/{model}");
        var root = ModelFile.Load(file);
        Assert.True(root is not null, $"{folder}/{model} does not parse");
        return root;
    }

    // The box around every mesh vertex of the built model, in the model's own space.
    private static (Vector3 Min, Vector3 Max) Bounds(ModelNode root)
    {
        // Builds real objects in the host so that nested offsets, turns and scales are worked out
        // by the engine.
        var built = ModelFile.Build(root);
        // Starts inside out, so the first vertex sets both corners. A model without vertices keeps
        // these values and fails the size checks of its callers.
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        // Inactive objects are measured too, so a hidden piece cannot escape the limits.
        foreach (var renderer in built.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var mesh = PrimitiveGeometry.Get(renderer.Mesh);
            var world = renderer.GameObject.Transform.LocalToWorldMatrix;
            for (int v = 0; v < mesh.VertexCount; v++)
            {
                // Moves each vertex on its own; turning a mesh's box instead could make the result
                // too large.
                var p = Vector3.Transform(mesh.Position(v), world);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        // Removed at once, so the built models do not pile up in the host while a test loops over
        // many of them.
        EngineObject.DestroyImmediate(built);
        return (min, max);
    }
}
