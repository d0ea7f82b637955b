/*
 * Checks the shop records on their own: the purchase check and its result codes, the choice
 * between phone and base price, the names of a bundle, and the effect of an unlock. All but the
 * unlock test build plain records without a scene; that one needs the fixture for its stats and
 * save record.
 */
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Items;
using Gerobak.Game.Property.Shop;

namespace Gerobak.Game.Tests.Property.Shop;

public class PurchaseCheckTests
{
    static ShopItemObject Record(float price, float extraSp = 0f) => new()
    {
        _itemID = "kursi", _price = price,
        AdditionalPriceSpPerPlatform = new ShopItemBase.PricePlatform(extraSp, extraSp),
    };

    /// <summary>
    /// The price is 5000, and balances hold money first, then Sp. No array gives -99, too little
    /// money -3, a missing Sp balance -4, and too little Sp -5. Sp is looked at only when there is
    /// an extra Sp price, so [5000] passes without one.
    /// </summary>
    public static TheoryData<float, float[]?, int> Cases => new()
    {
        { 0f, null, -99 },
        { 0f, [4999f, 10f], -3 },
        { 20f, [5000f, 10f], -5 },
        { 20f, [5000f], -4 },
        { 20f, [4999f], -3 }, // the price is tested before the Sp balance
        { 20f, [5000f, 20f], 1 },
        { 0f, [5000f], 1 },
        { 0f, [], 1 },
        { 20f, [], -4 }, // an empty array skips the price test only
    };

    [Theory, MemberData(nameof(Cases))]
    public void The_check_gives_its_code_and_only_1_passes(float extraSp, float[]? balances, int code)
    {
        bool ok = Record(5000f, extraSp).CheckPurchase(out int got, balances);
        Assert.Equal((code, code == 1), (got, ok));
    }

    /// <summary>
    /// A phone price of 0 means none is set and the base price applies. Otherwise it wins, even
    /// over a base of 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 5000f, 5000f)]
    [InlineData(4000f, 5000f, 4000f)]
    [InlineData(4000f, 0f, 4000f)]
    public void The_phone_price_wins_unless_it_is_0(float mobile, float basePrice, float price)
    {
        var r = Record(basePrice);
        // The other platform's price is 1, so reading the wrong one would show up.
        r.Prices = new ShopItemBase.PricePlatform(mobile, 1f);
        Assert.Equal(price, r.Price);
    }

    [Fact]
    public void A_bundle_row_has_its_own_names_and_no_icon_a_single_row_takes_the_items()
    {
        var meja = new BuildItem { itemID = "meja", itemNameEn = "Table", itemNameId = "Meja" };
        var kursi = new BuildItem { itemID = "kursi", itemNameEn = "Chair", itemNameId = "Kursi" };
        var bundle = new ShopItemObjectUIData { ItemPrefab = [meja, kursi, kursi], itemNames = ["Dining set", "Set makan"] };
        Assert.Equal(new[] { "Dining set", "Set makan" }, bundle.ItemNames);
        Assert.Null(bundle.Icon);
        // The row's own names are filled in but must be ignored, since one item is not a bundle.
        var single = new ShopItemObjectUIData { ItemPrefab = [kursi], itemNames = ["x", "y"] };
        Assert.Equal(new[] { "Chair", "Kursi" }, single.ItemNames);
    }

    [Fact]
    public void An_unlock_joins_the_skills_reaches_the_record_as_a_copy_and_is_applied()
    {
        using var f = new GameSceneFixture();
        var tier = f.Stats!.GetTukangVelmoCookingSpeedData("cook-2")!;
        Assert.Equal(("cook-2", 50000f, MoneyType.Normal), (tier.data.ItemID, tier.data.Price, tier.data.MoneyType));
        f.Stats.listSkills = ["cook-1"];
        tier.data.UseItem();
        Assert.Equal(new[] { "cook-1", "cook-2" }, f.Stats.listSkills);
        Assert.Equal(new[] { "cook-1", "cook-2" }, f.Save.SkillList);
        // The record needs its own list: with a shared one, later changes to the stats would alter
        // the saved skills directly.
        Assert.NotSame(f.Stats.listSkills, f.Save.SkillList);
        Assert.True(tier.isUnlocked);
    }
}
