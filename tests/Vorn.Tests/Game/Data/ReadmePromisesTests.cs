/*
 * Compares the shipped XML tables with fixed counts, prices and formulas. The files are read with
 * XDocument and not through the game's loaders, so no default can hide an absent attribute: Int
 * throws and the test fails. A change of balance in the tables has to be matched by the numbers
 * here.
 */
using System.Xml.Linq;

namespace Vorn.Tests.Game.Data;

/// <summary>The shipped tables hold what the README's content table promises: the counts, the stat prices and amounts, the part prices by kind and the drop thresholds.</summary>
public sealed class ReadmePromisesTests
{
    private static readonly string Resources = DataHost.ShippedResources;

    /// <summary>
    /// Elements() passes over comments and text, so only real row elements are counted.
    /// </summary>
    private static List<XElement> Rows(string file) =>
        XDocument.Load(Path.Combine(Resources, file)).Root!.Elements().ToList();

    private static int Int(XElement e, string attribute) => int.Parse(e.Attribute(attribute)!.Value);

    [Fact]
    public void The_tables_hold_48_parts_13_stats_and_12_enemy_kinds()
    {
        Assert.Equal(48, Rows("DBparts.xml").Count);
        Assert.Equal(13, Rows("DBstats.xml").Count);
        Assert.Equal(12, Rows("DBenemys.xml").Count);
    }

    [Theory]
    [InlineData(0, 25, 2)]
    [InlineData(1, 25, 10)]
    [InlineData(2, 60, 1)]
    [InlineData(3, 50, 3)]
    [InlineData(4, 80, 1)]
    [InlineData(5, 120, 1)]
    [InlineData(6, 80, 1)]
    [InlineData(7, 40, 1)]
    [InlineData(8, 40, 4)]
    [InlineData(9, 50, 2)]
    [InlineData(10, 100, 1)]
    [InlineData(11, 150, 2)]
    [InlineData(12, 40, 3)]
    public void Each_stat_has_the_listed_first_price_and_amount_per_level(int id, int price, int amount)
    {
        // Single also fails when the id is missing or appears twice.
        var stat = Rows("DBstats.xml").Single(s => Int(s, "id") == id);

        Assert.Equal((price, amount), (Int(stat, "basic_cost"), Int(stat, "basic_Co")));
    }

    [Fact]
    public void Part_prices_and_difficulty_grow_with_the_kind_and_bodies_cost_half_as_much_again()
    {
        foreach (var part in Rows("DBparts.xml"))
        {
            // st1 holds the id of the enemy kind the part belongs to, and the price formulas grow
            // with it.
            int k = Int(part, "st1");
            bool body = part.Attribute("parts")!.Value == "dum_body1";
            // Integer division rounds the added half down: for a body of kind 1, a basic sell
            // price of 7 becomes 7 + 3 = 10, and a buy price of 18 becomes 27.
            int Scaled(int basic) => body ? basic + basic / 2 : basic;
            string id = "part " + part.Attribute("id")!.Value;
            Assert.True(Scaled(4 + 3 * k) == Int(part, "sell_cost"), id + " sell_cost");
            Assert.True(Scaled(10 + 8 * k) == Int(part, "buy_cost"), id + " buy_cost");
            Assert.True(Scaled(15 + 12 * k) == Int(part, "st2"), id + " st2");
            // Bodies get a flat 6 here and not half as much again: kind 2 gives 12 for an ordinary
            // part and 18 for a body.
            Assert.True(8 + 2 * k + (body ? 6 : 0) == Int(part, "st3"), id + " st3");
        }
    }

    [Fact]
    public void Each_kind_drops_four_parts_above_the_threshold_30_plus_its_id()
    {
        foreach (var kind in Rows("DBenemys.xml"))
        {
            int id = Int(kind, "id");
            // The last kind, id 11, comes to 41, which stays under the limit of 49 that
            // ShippedContentTests sets for et1.
            Assert.Equal(30 + id, Int(kind, "et1"));
            Assert.Equal(4, kind.Attribute("haveparts")!.Value.Split(',').Length);
        }
    }
}
