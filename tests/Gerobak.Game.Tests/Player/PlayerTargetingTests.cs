/*
 * Tests what the player makes of the thing in front of it and the trigger around it: crosshair
 * colour, labels, currency display, hover calls and the action a key triggers. Stub targets are
 * placed on the look ray or around the spawn point, the host is stepped so that physics and
 * targeting catch up, and the HUD or the stub's record is read. Later tests cover input routing:
 * hands, tablet, dialogue skipping and pausing. Targets built by the helpers must exist before the
 * steps that are meant to find them.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Core;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Links;
using Gerobak.Game.Player;
using Gerobak.Game.Property;

namespace Gerobak.Game.Tests.Player;

/// <summary>The player's look ray, crosshair, labels and currency display against stub targets straight ahead.</summary>
public class PlayerTargetingTests
{
    /// <summary>
    /// At eye height and 2.5 in front of a player at the origin facing +Z, so the look ray meets it
    /// without any turning.
    /// </summary>
    static readonly Vector3 Ahead = new(0, PlayerContent.EyeHeight, 2.5f);

    /// <summary>
    /// Records hover calls in order, so a test can tell one arrival from repeated calls while the
    /// look rests on it.
    /// </summary>
    sealed class Pickable : Component, IPickableItem, ILookHover
    {
        public BuildItem? Item;
        public readonly List<string> Calls = new();
        public BuildItem? ItemToPlace => Item;
        public void Hovered() => Calls.Add("hover");
        public void Unhovered() => Calls.Add("unhover");
    }

    /// <summary>
    /// Counts uses, and leaves Item null unless a test sets it, so it also serves as a plain
    /// interactable with no price.
    /// </summary>
    sealed class BuyPoint : InteractableRaycastBaseClass, IBuyPoint
    {
        public ShopItemBase? Item;
        public int Used;
        public ShopItemBase? ShopItem => Item;
        public override void Interact() => Used++;
    }

    sealed class TestShopItem : ShopItemBase
    {
        public override bool IsEquipped() => false;
    }

    sealed class Hover : HoverEventBaseClass
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// The base call stays in because it keeps IsHovered up to date; the list only adds a
        /// record of the calls.
        /// </summary>
        public override void Hovered() { base.Hovered(); Calls.Add("hover"); }
        public override void Unhovered() { base.Unhovered(); Calls.Add("unhover"); }
    }

    static SceneObject Npc(Vector3 at) => PlayerFixture.Box("Customer", at, new Vector3(0.6f, 0.6f, 0.6f), GameLayers.InteractableNPC);

    /// <summary>
    /// The box spans heights 0 to 2 and 1.5 to each side, so it encloses the player at the origin
    /// but ends short of a target at Ahead.
    /// </summary>
    static TriggerEventBaseClass Volume(string en, string id = "")
    {
        var o = PlayerFixture.Box("Volume " + en, new Vector3(0, 1, 0), new Vector3(3, 2, 3), trigger: true);
        var t = o.AddComponent<OnTriggerTesting>();
        t.interactionNameEn = en;
        t.interactionNameId = id;
        return t;
    }

    /// <summary>
    /// The layer lets the look find the box, while the tag decides how it is treated, so tests vary
    /// the tag and keep the layer.
    /// </summary>
    static (SceneObject, Pickable) PickableItem(Vector3 at, string tag = "Pickable", string name = "Kettle")
    {
        var o = PlayerFixture.Box(name, at, new Vector3(0.5f, 0.5f, 0.5f), GameLayers.Pickables, tag: tag);
        var p = o.AddComponent<Pickable>();
        p.Item = new BuildItem { itemID = name, itemNameEn = name, itemNameId = name + " (id)" };
        return (o, p);
    }

    /// <summary>
    /// Makes a target whose currency display depends on its money type, plus an extra special-token
    /// price when extraSp is above 0.
    /// </summary>
    static BuyPoint Buy(Vector3 at, MoneyType type, float extraSp = 0f)
    {
        var o = PlayerFixture.Box("Buy " + type, at, new Vector3(0.5f, 0.5f, 0.5f), GameLayers.Pickables, tag: PlayerScript.TagInteractableRaycast);
        var b = o.AddComponent<BuyPoint>();
        b.interactionNameEn = "Buy " + type;
        b.Item = new TestShopItem { _moneyType = type, AdditionalPriceSpPerPlatform = new ShopItemBase.PricePlatform(extraSp, extraSp) };
        return b;
    }

    [Fact]
    public void A_customer_turns_the_crosshair_red_and_a_trigger_around_the_player_keeps_it_red_with_its_label()
    {
        using var f = new PlayerFixture();
        Npc(Ahead);
        f.Host.Step(2);
        Assert.Equal(PlayerScript.Red, f.Crosshair);
        // A trigger alone gives green, so red here shows that the customer in view wins the
        // crosshair while the trigger still supplies the label.
        Volume("Talk to the cook");
        f.Host.Step(3);
        Assert.Equal(PlayerScript.Red, f.Crosshair);
        Assert.Equal("Talk to the cook", f.InteractionLabel);
        Assert.True(f.InteractionLabelShown);
    }

    [Fact]
    public void In_a_trigger_looking_at_nothing_the_crosshair_is_green_and_a_pickable_adds_its_item_label()
    {
        using var f = new PlayerFixture();
        Volume("Open the cart");
        f.Host.Step(3);
        Assert.Equal(PlayerScript.Green, f.Crosshair);
        Assert.Equal("Open the cart", f.InteractionLabel);
        // A trigger offers interaction but nothing to pick up, so the pickup hint stays hidden
        // until an item is in view.
        Assert.False(f.Player.pickupButton!.ActiveSelf);

        var (item, p) = PickableItem(Ahead);
        f.Host.Step(2);
        Assert.Equal("Kettle", f.ItemLabel);
        Assert.True(f.ItemLabelShown);
        Assert.Equal("Open the cart", f.InteractionLabel);
        Assert.True(f.InteractionLabelShown);
        Assert.True(f.Player.pickupButton.ActiveSelf);
        // Two steps have passed with the item in view, yet there is one hover call: it is made on
        // arrival, not per step.
        Assert.Equal(new[] { "hover" }, p.Calls);

        // A remembered item that is destroyed gets no unhover; the label still closes.
        SceneObject.DestroyNow(item);
        // Twenty steps leave the label time to close before its object is checked.
        f.Host.Step(20);
        Assert.Equal(new[] { "hover" }, p.Calls);
        Assert.False(f.ItemLabelShown);
        Assert.Null(f.Player.previouslyLookedAtObject);
    }

    [Fact]
    public void A_pickable_with_an_interaction_of_its_own_shows_both_labels()
    {
        using var f = new PlayerFixture();
        var (item, _) = PickableItem(Ahead, PlayerScript.TagPickableInteractable, "Radio");
        // Its Item stays null, so looking at an interactable without a shop item has to work too.
        var use = item.AddComponent<BuyPoint>();
        use.interactionNameEn = "Turn on";
        use.typeInteraction = TypeOfInteraction.InteractItem;
        f.Host.Step(2);
        Assert.Equal("Radio", f.ItemLabel);
        Assert.Equal("Turn on", f.InteractionLabel);
        // The InteractItem type is expected to tint the label with this pink.
        Assert.Equal(Color.TryParseHtml("#FFA5C7", out var pink) ? pink : default, f.Player.interactionNameText!.Label.Color);
        f.Host.PressKey(Key.F);
        Assert.Equal(1, use.Used);
    }

    [Fact]
    public void Holding_an_accepted_item_shows_the_give_label_with_its_name_in_each_language_and_F_gives_it()
    {
        using var f = new PlayerFixture();
        var water = new BuildItem { itemNameEn = "Water", itemNameId = "Air" };
        var target = PlayerFixture.Box("Plant", Ahead, new Vector3(0.5f, 0.5f, 0.5f), GameLayers.Pickables);
        var parent = new SceneObject("Plot");
        // The box hit by the look is the child, while the give script sits on the parent, so the
        // search has to go up the hierarchy.
        target.Transform.SetParent(parent.Transform, true);
        var give = parent.AddComponent<GenericGiveItemScript>();
        give.interactionNameEn = "Pour %item%";
        give.interactionNameId = "Siram %item%";
        give.buildItems = [water];
        var given = new List<SceneObject>();
        give.WhenGiveItem.AddListener(given.Add);

        var held = new SceneObject("Held Water");
        // Both fields are set by hand, bypassing the hands: heldGiveItem is matched against the
        // accepted list and heldObj is what the listener receives.
        f.Player.heldObj = held;
        f.Player.heldGiveItem = water;
        f.Host.Step(2);
        Assert.Equal("Pour Water", f.InteractionLabel);
        // The placeholder is filled per language from the item's own names, so "Siram %item%"
        // becomes "Siram Air", not "Siram Water".
        Assert.Equal("Siram Air", f.Player.interactionNameText![(int)Language.Indonesia]);
        Assert.Equal(PlayerScript.Green, f.Crosshair);
        f.Host.PressKey(Key.F);
        Assert.Equal(new[] { held }, given);

        // An item it does not accept: the ordinary looked-at step, which finds no target and no trigger.
        f.Player.heldGiveItem = new BuildItem { itemNameEn = "Stone" };
        // The look has not moved, so the remembered target is cleared to have the next step judge
        // it afresh with the new item.
        f.Player.previouslyLookedAtInteractionObject = null;
        f.Host.Step(20);
        Assert.False(f.InteractionLabelShown);
    }

    [Fact]
    public void Looking_from_one_buy_point_to_another_reopens_the_currency_display_and_looking_away_closes_it()
    {
        using var f = new PlayerFixture();
        Buy(Ahead + new Vector3(0, 0, 0), MoneyType.Normal);
        // Placed at Z 8.5, behind the first one at 2.5, so the nearer point hides it from the
        // starting position.
        Buy(Ahead + new Vector3(0, 0, 6), MoneyType.Gold, extraSp: 5f);
        f.Host.Step(20);
        Assert.Equal("Buy Normal", f.InteractionLabel);
        Assert.True(f.CurrencyOpen);
        var hud = f.Hud.MoneyDisplay;
        // The order is money, special tokens, gold: a normal price shows money alone.
        Assert.Equal((true, false, false), (hud.moneyDisplay!.ActiveSelf, hud.tokenDisplay!.ActiveSelf, hud.goldDisplay!.ActiveSelf));

        // From Z 6.5 the gold point is 2 ahead and the normal one 4 behind. Its extra price of 5
        // adds the token display to the gold one.
        f.Body.Transform.Position = new Vector3(0, 0, 6.5f); // now the gold one with its extra special-token price is ahead
        f.Host.Step(20);
        Assert.True(f.CurrencyOpen);
        Assert.Equal((false, true, true), (hud.moneyDisplay.ActiveSelf, hud.tokenDisplay.ActiveSelf, hud.goldDisplay.ActiveSelf));
        Assert.Equal("Buy Gold", f.InteractionLabel);

        // From Z 20 both points lie behind the player, so the look finds nothing.
        f.Body.Transform.Position = new Vector3(0, 0, 20f);
        f.Host.Step(20);
        Assert.False(f.CurrencyOpen);
        Assert.False(f.InteractionLabelShown);
    }

    /// <summary>
    /// A free teleport still shows its label, but a price of 0 gives no reason to show the player's
    /// balance.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(500f, true)]
    public void A_teleport_opens_the_currency_display_only_when_it_costs_something(float cost, bool open)
    {
        using var f = new PlayerFixture();
        var o = PlayerFixture.Box("Bus Stop", new Vector3(0, 1, 0), new Vector3(3, 2, 3), trigger: true);
        var tp = o.AddComponent<OnTriggerTeleport>();
        tp.interactionNameEn = "Take the bus";
        tp.cost = cost;
        tp.costType = MoneyType.SpecialToken;
        f.Host.Step(20);
        Assert.Equal("Take the bus", f.InteractionLabel);
        Assert.Equal(open, f.CurrencyOpen);
        // The trigger is remembered as buyable only when it has a cost, so the free one leaves
        // this null.
        Assert.Equal(open ? tp : null, f.Player.previousInteractionTriggerBuyable);
    }

    [Fact]
    public void While_paused_the_targeting_and_labels_follow_the_look_but_no_key_acts()
    {
        using var f = new PlayerFixture();
        var b = Buy(Ahead, MoneyType.Normal);
        // Set before the first look, so the label and crosshair must be worked out entirely while
        // paused.
        f.Scene.Gm.IsPaused = true;
        f.Host.Step(2);
        Assert.Equal("Buy Normal", f.InteractionLabel);
        Assert.Equal(PlayerScript.Green, f.Crosshair);
        f.Host.PressKey(Key.F);
        Assert.Equal(0, b.Used);
        f.Scene.Gm.IsPaused = false;
        // The same target answers once the pause ends, which shows that the earlier press was
        // dropped and not stored up.
        f.Host.PressKey(Key.F);
        Assert.Equal(1, b.Used);
    }

    [Fact]
    public void A_hover_reaction_is_told_once_when_the_look_arrives_and_once_when_it_leaves()
    {
        using var f = new PlayerFixture();
        var o = PlayerFixture.Box("Sign", Ahead, new Vector3(0.5f, 0.5f, 0.5f), tag: PlayerScript.TagHoverable);
        var h = o.AddComponent<Hover>();
        f.Host.Step(5);
        // Moving 5 sideways takes the look ray off the sign, which is 0.5 wide and centred on X 0.
        f.Body.Transform.Position = new Vector3(5, 0, 0);
        f.Host.Step(5);
        Assert.Equal(new[] { "hover", "unhover" }, h.Calls);
        Assert.False(h.IsHovered);
    }



    [Fact]
    public void The_keys_reach_the_hands_the_wheel_wraps_over_five_slots_and_the_left_button_punches()
    {
        using var f = new PlayerFixture();
        // The player and the hands share this bar, so a switch made by the hands is where the next
        // wheel step starts.
        var bar = new RecordingBar { SelectedIndex = 4 };
        var hands = new RecordingHands { Bar = bar };
        f.Player.inventoryScript = bar;
        f.Player.hands = hands;
        // Scrolling by -1 goes up a slot: 4 + 1 passes the last of five and wraps to 0. Scrolling
        // by +1 then goes back from 0 to 4.
        f.Host.Step(1, (_, s) => s.AddWheel(-1f));
        f.Host.Step(1, (_, s) => s.AddWheel(1f));
        f.Host.PressKey(Key.E);
        f.Host.PressKey(Key.Q);
        f.Host.PressKey(Key.Digit3);
        f.Host.Step(1, (_, s) => s.SetMouseButton(MouseButton.Left, true));
        f.Host.Step(1, (_, s) => s.SetMouseButton(MouseButton.Left, false));
        // Number keys count from 1 and slots from 0, so Digit3 asks for slot 2.
        Assert.Equal(new[] { "slot 0", "slot 4", "pickup", "throw", "slot 2", "punch" }, hands.Calls);

        // With the pointer freed (a menu), a click is not a punch.
        f.Player.DisableCursor(true);
        f.Host.Step(1, (_, s) => s.SetMouseButton(MouseButton.Left, true));
        f.Host.Step(1, (_, s) => s.SetMouseButton(MouseButton.Left, false));
        // Still the six calls from before: neither the press nor the release of the button added
        // one.
        Assert.Equal(6, hands.Calls.Count);
    }

    /// <summary>
    /// Holds the completion callback instead of running it, so a test can act while an animation is
    /// still under way. A new request replaces the stored callback.
    /// </summary>
    sealed class Tablet : ITabletMenu
    {
        public SceneObject Object { get; } = new("Tablet");
        public Action? Pending;
        public readonly List<string> Calls = new();
        public void OpenMenu(Action onDone) { Calls.Add("open"); Pending = onDone; }
        public void CloseMenu(Action onDone) { Calls.Add("close"); Pending = onDone; }
    }

    [Fact]
    public void Tab_twice_opens_then_closes_the_tablet_and_Tab_during_the_close_does_nothing()
    {
        using var f = new PlayerFixture();
        var tablet = new Tablet();
        f.Player.tabletMenu = tablet;
        f.Host.PressKey(Key.Tab);
        // The flag and the locks apply as soon as opening is requested, before the tablet reports
        // that it is done.
        Assert.True(f.Player.isTabletOpen);
        Assert.False(f.Input.cursorLocked);
        Assert.Equal(0f, f.Motor.MoveSpeed);
        Assert.False(((IPlayerState)f.Player).HasFirstPersonControl);
        f.Host.PressKey(Key.Tab); // still opening: closing starts
        Assert.False(f.Player.isTabletOpen);
        f.Host.PressKey(Key.Tab); // the close animation runs: ignored
        Assert.Equal(new[] { "open", "close" }, tablet.Calls);
        // By now this is the callback of the close request. Until it runs, further Tab presses are
        // ignored.
        tablet.Pending!();
        // Walking speed and the item keys are checked only after these steps, since they are given
        // back once the close has finished.
        f.Host.Step(30);
        Assert.Equal(4f, f.Motor.MoveSpeed);
        Assert.True(f.Player.canPickupThrowSwitch);
        f.Host.PressKey(Key.Tab);
        Assert.Equal(new[] { "open", "close", "open" }, tablet.Calls);
    }

    /// <summary>
    /// Starts out with a skippable line showing and counts the skips.
    /// </summary>
    sealed class Story : IStoryDialogue
    {
        public bool IsSkippableDialogueShowing { get; set; } = true;
        public int Skipped;
        public void SkipDialogue() => Skipped++;
    }

    [Fact]
    public void A_skippable_dialogue_takes_the_interact_key_whatever_is_looked_at()
    {
        using var f = new PlayerFixture();
        var b = Buy(Ahead, MoneyType.Normal);
        var story = new Story();
        // Registered after the scene is initialised, so the player has to look the service up when
        // it is needed, not once at start.
        f.Runtime.Services.Set<IStoryDialogue>(story);
        f.Host.PressKey(Key.F);
        // The press goes to the dialogue alone: one skip and no use of the buy point in view. With
        // the dialogue gone, the next press reaches the buy point.
        Assert.Equal((1, 0), (story.Skipped, b.Used));
        story.IsSkippableDialogueShowing = false;
        f.Host.PressKey(Key.F);
        Assert.Equal((1, 1), (story.Skipped, b.Used));
    }

    [Fact]
    public void The_game_manager_reaches_the_player_and_pausing_frees_the_pointer()
    {
        using var f = new PlayerFixture();
        Assert.Same(f.Player, f.Scene.Gm.playerScript);
        Assert.Same(f.Motor, f.Scene.Gm.playerFirstPersonController);
        Assert.True(((IPlayerState)f.Player).HasFirstPersonControl);
        Assert.Equal(PlayerScript.DefaultPlace, ((IPlayerState)f.Player).CurrBuilding);
        Assert.True(f.Runtime.Input.CursorLocked);
        // No step follows before the checks, so setting the pause flag must free the pointer and
        // stop the look input at once.
        f.Scene.Gm.IsPaused = true;
        Assert.False(f.Runtime.Input.CursorLocked);
        Assert.False(f.Input.cursorInputForLook);
        f.Scene.Gm.IsPaused = false;
        Assert.True(f.Runtime.Input.CursorLocked);
    }
}
