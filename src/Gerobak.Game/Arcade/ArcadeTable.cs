/*
 * Loads the arcade's settings from one JSON file into an in-memory table and refuses the whole
 * file at the first invalid entry. LoadFrom reads the sections in a fixed order, because pity and
 * prize rows look up machines read before them and gacha items look up groups read before them.
 * Its local helpers turn a row's field into a checked number, a machine or an item template, and
 * throw an error tied to that field otherwise. Callers normally go through Current, which loads
 * once per Runtime and then hands out the same table.
 */
using Gerobak.Engine;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;

namespace Gerobak.Game.Arcade;

/// <summary>
/// The arcade's table (<c>arcade.json</c>): each machine's price and settings, the slot machine's and the wheel's
/// prizes and pity rules, the cards, and the gacha's groups with their items. Validated when it loads: a machine
/// without prizes, a negative weight, an unknown item or machine, or gacha chances that do not total 100 are refused,
/// naming file, entry and field.
/// </summary>
public sealed class ArcadeTable
{
    /// <summary>
    /// Both the file opened below the data folder and the name that the table-wide validation
    /// errors report.
    /// </summary>
    public const string FileName = "arcade.json";
    /// <summary>Fewer prizes leave a gap in a reel that wraps.</summary>
    public const int MinimumSlotPrizes = 4;
    public const int MinimumWheelPrizes = 2;

    /// <summary>
    /// One machine's settings. The initial values match the fallbacks LoadFrom passes for the same
    /// fields, and LoadFrom assigns all the scalar ones, so changing a default only here does not
    /// alter a loaded table. Pity and Prizes start empty and are filled by later sections; Prizes
    /// stays empty for the cards and the gacha.
    /// </summary>
    public sealed class Machine
    {
        public string Id = "";
        public MoneyType Currency = MoneyType.Normal;
        public int Price;
        public bool Ticket;
        public bool HighPriorityResetLower;
        public float WinningChance;
        public float SpinTime = 2f, SlowSpinTime = 2f, SpinSpeed = 10f, SpinSlow = 2f, ArrowStopRange = 50f;
        public int TotalPrizes = 1;
        public List<PityData> Pity = new();
        public List<SlotReward> Prizes = new();
    }

    /// <summary>
    /// Chance is a whole percent, and the chances of all groups total 100. Items is created empty
    /// with the group and filled from the later gachaItems section; a loaded group has at least
    /// one.
    /// </summary>
    public sealed record GachaGroup(string Id, RewardType Rarity, float Chance, List<Template> Items);

    /// <summary>
    /// The complete set of accepted ids. LoadFrom refuses an id outside it and also a file that
    /// lacks one of them, so adding an id here makes its entry compulsory. The properties below use
    /// the same strings as keys.
    /// </summary>
    public static readonly string[] MachineIds = ["slot", "wheel", "cards", "gacha"];

    /// <summary>
    /// Keyed by ordinal comparison, so "Slot" and "slot" are different ids. The four properties
    /// index it without a check and rely on LoadFrom having proved that each id has an entry.
    /// </summary>
    readonly Dictionary<string, Machine> _machines = new(StringComparer.Ordinal);
    public Machine Slot => _machines["slot"];
    public Machine Wheel => _machines["wheel"];
    public Machine Cards => _machines["cards"];
    public Machine Gacha => _machines["gacha"];
    public List<CasinoItemData> CardList { get; } = new();
    public List<GachaGroup> GachaGroups { get; } = new();

    public static ArcadeTable Current
    {
        // The table is kept in the Runtime's TypeState rather than in a static field, so a new
        // Runtime loads its own. It is stored only after LoadFrom returns; a failed load leaves
        // nothing behind and the next access tries again.
        get
        {
            var rt = Runtime.Current;
            if (rt.TypeState.TryGetValue(typeof(ArcadeTable), out var d)) return (ArcadeTable)d;
            var t = LoadFrom(GameData.DefaultFolder, GameData.Current.BuildItems);
            rt.TypeState[typeof(ArcadeTable)] = t;
            return t;
        }
    }

    /// <summary>
    /// Builds a fresh table and returns it only when every check has passed, so a caller never
    /// receives a half-filled one. The catalogue is used to resolve item ids while loading.
    /// </summary>
    public static ArcadeTable LoadFrom(string folder, BuildItem[] catalogue)
    {
        var t = new ArcadeTable();
        using var doc = GameData.Open(folder, FileName);
        Template Item(DataEntryReader r, string field)
        {
            var id = r.String(field);
            // An item needs two things: an entry in the catalogue, then a template. The entry's
            // own Prefab wins; only when that is null is the template looked up under the item
            // prefix plus the id.
            var item = Array.Find(catalogue, b => b.itemID == id) ?? throw r.Fail(field, $"\"{id}\" is not an item of the catalogue");
            return item.Prefab ?? Runtime.Current.Templates.Find(ItemTemplates.ItemPrefix + id) ?? throw r.Fail(field, $"\"{id}\" has no item template");
        }
        Machine MachineOf(DataEntryReader r)
        {
            var id = r.String("machine");
            return t._machines.TryGetValue(id, out var m) ? m : throw r.Fail("machine", $"\"{id}\" is not one of {string.Join(", ", MachineIds)}");
        }
        static float AtLeast(DataEntryReader r, string field, float min, float fallback)
        {
            float v = r.OptionalNumber(field, fallback);
            // Written as a negated comparison so that NaN is refused too: NaN >= min is false,
            // while the plainer v < min would let it through.
            if (!(v >= min)) throw r.Fail(field, $"must be at least {min}");
            return v;
        }
        // Builds on AtLeast, so the minimum is checked first and the whole-number test second.
        // With min 0, 3 passes, while 2.5 fails because its floor is 2. A fallback below min makes
        // the field compulsory, since the fallback is checked like a given value.
        static int Whole(DataEntryReader r, string field, int min, int fallback)
        {
            float v = AtLeast(r, field, min, fallback);
            if (v != MathF.Floor(v) || v > int.MaxValue) throw r.Fail(field, "must be a whole number");
            return (int)v;
        }

        foreach (var r in GameData.Table(doc, FileName, "machines"))
        {
            var id = r.String("id");
            if (Array.IndexOf(MachineIds, id) < 0) throw r.Fail("id", $"\"{id}\" is not one of {string.Join(", ", MachineIds)}");
            if (t._machines.ContainsKey(id)) throw r.Fail("id", $"duplicate id \"{id}\"");
            var m = new Machine
            {
                Id = id,
                Currency = r.Enum<MoneyType>("currency"),
                Price = Whole(r, "price", 0, 0),
                Ticket = r.OptionalNumber("ticket", 0f) != 0f,
                HighPriorityResetLower = r.OptionalNumber("highPriorityResetLower", 0f) != 0f,
                WinningChance = AtLeast(r, "winningChance", 0f, 0f),
                SpinTime = AtLeast(r, "spinTime", 0f, 2f),
                SlowSpinTime = AtLeast(r, "slowSpinTime", 0f, 2f),
                SpinSpeed = AtLeast(r, "spinSpeed", 0.1f, 10f),
                SpinSlow = AtLeast(r, "spinSlow", 0.1f, 2f),
                ArrowStopRange = AtLeast(r, "arrowStopRange", 0f, 50f),
                TotalPrizes = Whole(r, "totalPrizes", 1, 1),
            };
            if (m.Currency == MoneyType.Gem) throw r.Fail("currency", "the arcade takes no gems");
            t._machines.Add(id, m);
        }
        // Runs before any other section is read, because the Slot and Wheel checks further down
        // would otherwise fail with a bare missing-key error instead of naming the machine.
        foreach (var id in MachineIds)
            if (!t._machines.ContainsKey(id)) throw new DataValidationException(FileName, "machines", id, $"the machine \"{id}\" has no entry");

        foreach (var r in GameData.Table(doc, FileName, "pity"))
        {
            var m = MachineOf(r);
            m.Pity.Add(new PityData(r.Enum<RewardType>("rarity"), Whole(r, "after", 0, 0)));
        }
        foreach (var r in GameData.Table(doc, FileName, "prizes"))
        {
            var m = MachineOf(r);
            // Refuses the machines whose contents come from other sections: cards from "cards",
            // the gacha from its groups and items.
            if (m.Id is not ("slot" or "wheel")) throw r.Fail("machine", "only the slot machine and the wheel have a prize table");
            var kind = r.Enum<RewardEnum>("kind");
            float weight = r.Number("weight");
            // A weight of 0 is accepted, so such a prize still counts towards the minimum number
            // of prizes.
            if (!(weight >= 0f)) throw r.Fail("weight", "must not be negative");
            var prize = new SlotReward { rewardEnum = kind, rewardType = r.Enum<RewardType>("rarity"), spawnRate = weight };
            if (kind == RewardEnum.Item)
            {
                prize.objectPrefab = Item(r, "item");
                // The picture comes from the item found on the template and stays null when there
                // is none.
                prize.spriteReward = ArcadePrizes.ItemOf(prize.objectPrefab)?.UiPicture;
            }
            else prize.currenctValue = Whole(r, "value", 1, 0);
            // Rows are appended, so a machine's prizes keep the order they have in the file.
            m.Prizes.Add(prize);
        }
        if (t.Slot.Prizes.Count < MinimumSlotPrizes)
            throw new DataValidationException(FileName, "prizes", "slot", $"the slot machine needs at least {MinimumSlotPrizes} prizes");
        if (t.Wheel.Prizes.Count < MinimumWheelPrizes)
            throw new DataValidationException(FileName, "prizes", "wheel", $"the wheel needs at least {MinimumWheelPrizes} prizes");

        foreach (var r in GameData.Table(doc, FileName, "cards"))
        {
            var kind = r.Enum<CasinoType>("kind");
            var rarity = r.Enum<RewardType>("rarity");
            CasinoItemData card;
            // Only Object cards carry an item; any other kind takes the money branch and must name
            // a currency.
            if (kind == CasinoType.Object) card = new CasinoObjectData { _objectToSpawn = Item(r, "item"), casinoType = kind };
            else
            {
                var currency = r.Enum<MoneyType>("currency");
                if (currency == MoneyType.Gem) throw r.Fail("currency", "the arcade takes no gems");
                // A losing card names what it takes as "loss"; the card credits it as a negative amount.
                string field = r.Has("loss") ? "loss" : "amount";
                float amount = r.Number(field);
                if (amount == 0f || amount != MathF.Floor(amount)) throw r.Fail(field, "must be a whole number above 0");
                if (field == "loss") amount = -amount;
                card = new CasinoMoneyData { _moneyReward = amount, CurrencyType = currency, casinoType = kind };
            }
            card._rewardType = rarity;
            card.name = r.String("id");
            t.CardList.Add(card);
        }
        if (t.CardList.Count < 2) throw new DataValidationException(FileName, "cards", "*", "the card casino needs at least 2 cards");

        float chances = 0f;
        foreach (var r in GameData.Table(doc, FileName, "gachaGroups"))
        {
            var id = r.String("id");
            if (t.GachaGroups.Exists(g => g.Id == id)) throw r.Fail("id", $"duplicate id \"{id}\"");
            float chance = r.Number("chance");
            if (!(chance >= 0f) || chance != MathF.Floor(chance)) throw r.Fail("chance", "must be a whole percent, not negative");
            chances += chance;
            t.GachaGroups.Add(new GachaGroup(id, r.Enum<RewardType>("rarity"), chance, new List<Template>()));
        }
        // An exact float comparison works here because each chance was already checked to be
        // whole, and small whole numbers add up without rounding: 60 + 30 + 10 is exactly 100,
        // while 60 + 30 + 9 is refused as 99.
        if (chances != 100f)
            throw new DataValidationException(FileName, "gachaGroups", "*", $"the chances add up to {chances}, not 100");
        foreach (var r in GameData.Table(doc, FileName, "gachaItems"))
        {
            var id = r.String("group");
            var g = t.GachaGroups.Find(x => x.Id == id) ?? throw r.Fail("group", $"\"{id}\" is not a gacha group");
            g.Items.Add(Item(r, "item"));
        }
        // Must wait until all gachaItems rows are read, as every group starts empty. Even a group
        // with chance 0 needs an item.
        foreach (var g in t.GachaGroups)
            if (g.Items.Count == 0) throw new DataValidationException(FileName, "gachaGroups", g.Id, "the group has no items");
        return t;
    }
}
