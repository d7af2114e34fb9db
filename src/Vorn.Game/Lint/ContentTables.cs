namespace Vorn.Game.Lint;

/// <summary>The three XML tables as the shipped content must write them: file, root and every attribute of a row.</summary>
public static class ContentTables
{
    /// <summary>The attachment points of the creature's body, the values of a part's "parts".</summary>
    public static readonly IReadOnlySet<string> AttachmentPoints = new HashSet<string>(StringComparer.Ordinal)
    {
        "dum_body1", "dum_head1", "dum_head2", "dum_larm1", "dum_larm2", "dum_rarm1", "dum_rarm2", "dum_lleg1",
        "dum_lleg2", "dum_rleg1", "dum_rleg2", "dum_lback1", "dum_mback1", "dum_rback1", "dum_tail1", "dum_tail2",
    };

    /// <summary>One table: its file under Resources, its root element, its rows' attributes and whether ids run 0, 1, 2, … without gaps.</summary>
    public sealed record Table(string File, string Root, IReadOnlyList<AttributeRule> Attributes, bool DenseIds);

    /// <summary>
    /// The rule of an integer attribute of the table read from <paramref name="resource"/> (its
    /// name without ".xml"), or null when the table or the attribute has none. Ids have no rule
    /// here: a row's id is never replaced.
    /// </summary>
    public static AttributeRule? IntRuleFor(string resource, string attribute)
    {
        if (attribute == "id") return null;
        foreach (var table in (Table[])[Parts, Stats, Enemies])
        {
            if (table.File.Length != resource.Length + 4 || !table.File.StartsWith(resource, StringComparison.Ordinal)) continue;
            foreach (var rule in table == Parts ? table.Attributes.Concat(PartsOptional) : table.Attributes)
                if (rule.IsInt && rule.Name == attribute) return rule;
        }
        return null;
    }

    /// <summary>The parts table.</summary>
    public static readonly Table Parts = new("DBparts.xml", "Items",
    [
        AttributeRule.Int("id", 0),
        AttributeRule.Text("name", AttributeTarget.Phrase),
        AttributeRule.Text("parts", AttributeTarget.AttachmentPoint),
        AttributeRule.Text("icon", AttributeTarget.Sprite),
        AttributeRule.Text("model", AttributeTarget.PartModel),
        AttributeRule.Int("buy_cost", 0),
        AttributeRule.Int("sell_cost", 0),
        AttributeRule.Text("dis", AttributeTarget.Phrase),
        AttributeRule.Int("st1", 0, target: AttributeTarget.EnemyKind),
        AttributeRule.Int("st2", 0),
        AttributeRule.Int("st3", 0, 100),
        AttributeRule.Int("st4", 0, 15),
    ], DenseIds: false);

    /// <summary>Columns a part row may carry that no rule reads.</summary>
    public static readonly IReadOnlyList<AttributeRule> PartsOptional =
    [
        AttributeRule.Int("st5", 0), AttributeRule.Int("st6", 0), AttributeRule.Int("st7", 0),
        AttributeRule.Int("st8", 0), AttributeRule.Int("st9", 0),
    ];

    /// <summary>The stats table.</summary>
    public static readonly Table Stats = new("DBstats.xml", "Stats",
    [
        AttributeRule.Int("id", 0),
        AttributeRule.Text("name", AttributeTarget.Phrase),
        AttributeRule.Text("icon", AttributeTarget.Sprite),
        AttributeRule.Text("dis", AttributeTarget.Phrase),
        AttributeRule.Int("basic_cost", 1),
        AttributeRule.Int("basic_Lv", 0),
        AttributeRule.Int("basic_Co", 0),
    ], DenseIds: true);

    /// <summary>The enemies table.</summary>
    public static readonly Table Enemies = new("DBenemys.xml", "Enemys",
    [
        AttributeRule.Int("id", 0),
        AttributeRule.Text("name", AttributeTarget.Phrase),
        AttributeRule.Text("icon", AttributeTarget.Sprite),
        AttributeRule.Text("model", AttributeTarget.EnemyModel),
        AttributeRule.Text("dis", AttributeTarget.Phrase),
        AttributeRule.Int("basic_Lv", 0),
        AttributeRule.Int("type", 0, target: AttributeTarget.TypeRow),
        AttributeRule.Int("attribute", 0, target: AttributeTarget.ElementRow),
        AttributeRule.Text("haveparts", AttributeTarget.PartList),
        AttributeRule.Int("et1", 0, 100),
        AttributeRule.Int("et2", 0),
        AttributeRule.Int("et3", 0),
    ], DenseIds: true);
}
