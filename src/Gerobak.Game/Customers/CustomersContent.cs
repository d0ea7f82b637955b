/*
 * Builds the customers feature in code from primitive shapes, UI rectangles and small tables.
 * RegisterTemplates stores one builder per Kind, and BuildCustomer later assembles the rig, agent
 * and bubbles and hands their references to the CustomerNPCScript. DressItem works apart from
 * that, adding seating parts to a catalogue item according to its id. AddToGameScene registers the
 * templates, takes the customer types from its argument or the runtime's cache, and wires the
 * spawner and the stuck solver. Templates have to be registered before the types load, because the
 * table loader is given them. The animator controller and painted portraits are static and shared.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Audio;
using Gerobak.Game.Cart;
using Gerobak.Game.Characters;
using Gerobak.Game.Core;
using Gerobak.Game.Customers.Seating;
using Gerobak.Game.Customers.Spawning;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Player;
using Gerobak.Game.Town;
using static Gerobak.Game.Core.WorldKit;

namespace Gerobak.Game.Customers;

/// <summary>
/// The customers feature in the game: the customer templates (primitive rigs with their bowl, spoon, bubbles and
/// sounds), the seating parts of the catalogue's chairs, tables and cracker jars, and the spawner with its road-end
/// spawn points and the stuck solver by the cart's counter.
/// </summary>
public static class CustomersContent
{
    public const string TemplatePrefix = "Customers/";
    /// <summary>Where customers enter and leave the town: both ends of the road, on the cart's side.</summary>
    public static readonly Vector3 WestEnd = new(-38f, 0f, -3f), EastEnd = new(38f, 0f, -3f);
    public const float WalkSpeed = 1.5f;

    /// <summary>One customer look: template name, size and colours.</summary>
    public sealed record Kind(string Name, CharacterSize Size, CharacterLook Look, string Hat);

    /// <summary>
    /// Names must be unique: each is both the template key and the portrait cache key, so a second
    /// entry of the same name would be skipped at registration and get the first one's face. An
    /// empty Hat means no hat, in the rig and the portrait alike.
    /// </summary>
    public static readonly Kind[] Kinds =
    [
        new("Warga", CharacterSize.Adult, new(Hex("#c68c5b"), Hex("#2b1d14"), Hex("#d9534f"), Hex("#3b4a6b")), ""),
        new("WargaIbu", CharacterSize.Adult, new(Hex("#e0ac7e"), Hex("#1c1410"), Hex("#8e5ba8"), Hex("#4a4a4a")), "#e9c46a"),
        new("Bocah", CharacterSize.Child, new(Hex("#d49a6a"), Hex("#241812"), Hex("#f4f1e8"), Hex("#c0392b")), ""),
        new("Pekerja", CharacterSize.Adult, new(Hex("#a8734a"), Hex("#141010"), Hex("#dfe6ee"), Hex("#2a2a33")), ""),
        new("Begadang", CharacterSize.Adult, new(Hex("#8d5a3b"), Hex("#3a2a1e"), Hex("#2f3e55"), Hex("#1f1f24")), "#2d2d2d"),
        new("Turis", CharacterSize.Adult, new(Hex("#f1c9a5"), Hex("#e8c36a"), Hex("#4fb0c6"), Hex("#d8c8a0")), "#f2e2b0"),
        new("Sultan", CharacterSize.Adult, new(Hex("#b97d52"), Hex("#141010"), Hex("#c9a23a"), Hex("#6d1f2f")), "#6d1f2f"),
        new("Alien", CharacterSize.Adult, new(Hex("#7ed957"), Hex("#59e0c5"), Hex("#3a4a8a"), Hex("#2a2f55")), ""),
    ];

    public static void RegisterTemplates(Runtime rt)
    {
        foreach (var k in Kinds)
        {
            var kind = k;
            // Names already registered are skipped, since both LoadTypes and AddToGameScene come
            // through here on the same runtime.
            if (!rt.Templates.Contains(TemplatePrefix + kind.Name)) rt.Templates.Register(TemplatePrefix + kind.Name, root => BuildCustomer(root, kind));
        }
    }

    /// <summary>
    /// One controller serves every customer template; it is created around the speed parameter
    /// named by CustomerNPCScript.
    /// </summary>
    static readonly AnimatorController CustomerController = CharacterAnimation.Create(CustomerNPCScript.SpeedParameter);

    static void BuildCustomer(SceneObject root, Kind kind)
    {
        root.Layer = GameLayers.Customer;
        root.Tag = CustomerNPCScript.TagCustomer;
        var rig = CharacterRig.Build("Rig", kind.Size, kind.Look, root.Transform, controller: CustomerController);
        rig.Object.Layer = GameLayers.Customer;
        // The rig finds its joints only when it is created, after this build: look them up by name.
        var m = RigMeasures.For(kind.Size);
        // These paths must match the joint names CharacterRig builds. A renamed joint makes Find
        // return null and the next step throw while the customer is being built.
        var spine = rig.Transform.Find("Body")!.Find("Spine")!;
        var head = spine.Find("Head")!;
        var handL = spine.Find("ArmL")!.Find("ElbowL")!.Find("HandL")!;
        var handR = spine.Find("ArmR")!.Find("ElbowR")!.Find("HandR")!;
        if (kind.Hat.Length > 0) Shape(PrimitiveShape.Cylinder, "Hat", head, new Vector3(0, m.HeadSize * 0.95f, 0), new Vector3(0.24f, 0.05f, 0.24f), Hex(kind.Hat));
        // The portrait paints its own antennae in the same colour, so a change here needs one in
        // Portrait too.
        if (kind.Name == "Alien")
            foreach (int s in new[] { -1, 1 })
                Ball("Antenna", head, new Vector3(s * 0.07f, m.HeadSize * 1.25f, 0), 0.05f, Hex("#f5e67a"));
        var body = root.AddComponent<Rigidbody>();
        // Kinematic, so that forces do not move the body while the NavAgent steers it.
        body.IsKinematic = true;
        var agent = root.AddComponent<NavAgent>();
        // Children walk a tenth faster: 1.5 * 1.1 = 1.65.
        agent.Speed = kind.Size == CharacterSize.Child ? WalkSpeed * 1.1f : WalkSpeed;
        agent.Radius = 0.28f;
        agent.Acceleration = 6f;
        root.AddComponent<AudioSource>().Volume = 0.8f;

        // The bowl in the left hand, the spoon in the right.
        var bowl = Group("Mangkok", handL, new Vector3(0.02f, -0.09f, 0.1f));
        Shape(PrimitiveShape.Cylinder, "Bowl", bowl.Transform, Vector3.Zero, new Vector3(0.18f, 0.035f, 0.18f), Hex("#f4efe4"));
        Shape(PrimitiveShape.Cylinder, "Broth", bowl.Transform, new Vector3(0, 0.03f, 0), new Vector3(0.15f, 0.005f, 0.15f), Hex("#c98a3e"));
        var spoon = Box("Sendok", handR, new Vector3(0, -0.1f, 0.04f), new Vector3(0.025f, 0.16f, 0.02f), Hex("#d8d8d8"));
        // Held props must not bump into things or answer to triggers as the hands swing, so their
        // colliders are switched off.
        RemoveColliders(bowl); RemoveColliders(spoon);

        var give = root.AddComponent<GenericGiveItemScript>();
        give.interactionNameEn = "Give %item%";
        give.interactionNameId = "Berikan %item%";
        give.typeOfInteraction = TypeOfInteraction.InteractItem;
        // Starts switched off, so a newly built customer takes no item until other code turns this
        // on.
        give.isInteractable = false;

        // Bubble heights follow the body size, so a child's bubbles hang lower. The reaction
        // canvas sits 0.45 above the timer canvas, and each is 120 units tall, half a metre at 240
        // units a metre.
        float top = m.Height + 0.2f;
        // Both bubbles hang under this one child, the target of ShowWithinReach. The component
        // itself sits on the root, so switching the child does not touch it or the rig.
        var near = Group("Near Canvas", root.Transform);
        var reach = root.AddComponent<Property.ShowWithinReach>();
        reach.target = near;
        reach.distance = 14f;
        var cust = root.AddComponent<CustomerNPCScript>();
        cust.isBocah = kind.Size == CharacterSize.Child;
        cust.mangkok = bowl;
        cust.sendok = spoon;
        cust.timerCanvas = TimerCanvas(near.Transform, top);
        cust.reactionCanvas = ReactionCanvas(near.Transform, top + 0.45f);
        cust.customerIconForRatingApp = Portrait(kind);
        cust.sitSounds = Clips("custSit");
        cust.ambilMangkokSounds = Clips("custBowl");
        cust.paySounds = Clips("custPay");
        // Bad, good, great, in the order the visit picks them.
        cust.rateSounds = Clips("custRateBad", "custRateGood", "custRateGreat");
        cust.drinkSounds = Clips("custDrink");
        cust.kerupukSounds = Clips("custCrunch");
    }

    static readonly Dictionary<string, Sprite> Portraits = new(StringComparer.Ordinal);

    /// <summary>The rating app's face of a customer type, painted from its look: shirt, head, hair, eyes and hat on a
    /// round badge. Painted once a process, shared by every runtime.</summary>
    public static Sprite Portrait(Kind kind)
    {
        // The lock is held while painting too, so two runtimes asking for the same face at once
        // get one sprite: the second waits and then finds it in the dictionary.
        lock (Portraits)
        {
            if (Portraits.TryGetValue(kind.Name, out var done)) return done;
            // Nine samples a pixel smooth the edges, at the cost of 96 * 96 * 9 = 82944 calls of
            // At for each portrait.
            const int size = 96, samples = 3;
            var look = kind.Look;
            var back = UiPalette.Cream;
            Color? hat = kind.Hat.Length > 0 ? Hex(kind.Hat) : null;
            // u, v in the unit square, v growing downwards.
            Color? At(float u, float v)
            {
                // The tests run from front to back and the first hit wins: outside the badge,
                // head, antennae, shirt, background. Null means no paint, which leaves the corners
                // outside the circle clear.
                if (u * u + v * v > 1f) return null;
                // Moves the origin to the centre of the head, which lies at v = -0.12. With a
                // radius of 0.42 the head spans v from -0.54 to 0.30.
                float hx = u, hy = v + 0.12f;
                bool eye = (MathF.Abs(hx - 0.16f) < 0.06f || MathF.Abs(hx + 0.16f) < 0.06f) && MathF.Abs(hy - 0.02f) < 0.07f;
                if (hx * hx + hy * hy < 0.42f * 0.42f)
                {
                    // The hat covers hy below -0.22 and leaves a band of hair down to -0.12;
                    // without a hat the hair fills the whole cap. The eyes start at hy = -0.05, so
                    // neither reaches them.
                    if (hat is { } h && hy < -0.22f) return h;
                    if (hy < -0.12f) return look.Hair;
                    return eye ? new Color(0.1f, 0.08f, 0.07f) : look.Skin;
                }
                if (kind.Name == "Alien" && MathF.Abs(MathF.Abs(u) - 0.2f) < 0.04f && v > -0.85f && v < -0.5f) return Hex("#f5e67a");
                // The shirt is an ellipse centred at v = 0.95, with half-width 0.75 and
                // half-height 0.6. Its top is at v = 0.35, just under the chin at 0.30, and the
                // badge's edge cuts off its lower part.
                float sx = u / 0.75f, sy = (v - 0.95f) / 0.6f;
                if (sx * sx + sy * sy < 1f) return look.Top;
                return back;
            }
            var tex = new Texture2D("Customer " + kind.Name, size, size);
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    float r = 0, g = 0, b = 0, n = 0;
                    for (int sy = 0; sy < samples; sy++)
                        for (int sx = 0; sx < samples; sx++)
                        {
                            // Maps the centre of each sample to the range -1 to 1. For x = 48 and
                            // the middle sample, (48 + 0.5) / 96 * 2 - 1 is about 0.01, just right
                            // of the centre.
                            float u = (x + (sx + 0.5f) / samples) / size * 2f - 1f, v = (y + (sy + 0.5f) / samples) / size * 2f - 1f;
                            if (At(u, v) is not { } c) continue;
                            r += c.R; g += c.G; b += c.B; n++;
                        }
                    // The colour is averaged over the covered samples only and the coverage goes
                    // into alpha, so the rim does not darken. With 4 of 9 samples inside the
                    // badge, alpha is about 0.44. Pixels with no covered sample are not written at
                    // all.
                    if (n > 0) tex.SetPixel(x, y, new Color(r / n, g / n, b / n, n / (samples * samples)));
                }
            tex.Apply();
            // Cached only once the texture is finished, so an exception while painting leaves no
            // half-made face behind.
            return Portraits[kind.Name] = new Sprite(tex.Name, tex);
        }
    }

    /// <summary>
    /// Disables the colliders rather than removing them. The argument true includes children that
    /// are inactive.
    /// </summary>
    static void RemoveColliders(SceneObject o)
    {
        foreach (var c in o.GetComponentsInChildren<Collider>(true)) c.Enabled = false;
    }

    /// <summary>
    /// An unknown sound becomes a null entry instead of being dropped, so the others keep their
    /// index. The rating sounds depend on that, since they are picked by position.
    /// </summary>
    static AudioClip?[] Clips(params string[] names) => names.Select(n => GameSounds.Contains(n) ? GameSounds.Get(n) : null).ToArray();

    /// <summary>A world canvas that turns to the camera by itself, at 240 canvas units a metre.</summary>
    static RectTransform WorldCanvas(string name, Transform parent, float height, Vector2 size)
    {
        return UiKit.WorldCanvas(name, parent, new Vector3(0f, height, 0f), size, 240f, faceCamera: true);
    }

    /// <summary>
    /// Draws a backing disc with a radial fill on top and returns the fill, the part the timers
    /// drive. The fill is 14 smaller, which leaves a rim of 7 all round: 96 gives a fill of 82 with
    /// a corner radius of 41, a full circle.
    /// </summary>
    static Image Fill(RectTransform parent, string name, Color back, Color fill, float size)
    {
        var holder = UiKit.Rect(name, parent.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
        UiKit.Panel(holder, back, size / 2f).RaycastTarget = false;
        var r = UiKit.Rect("Fill", holder.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size - 14, size - 14));
        var img = UiKit.Panel(r, fill, (size - 14) / 2f);
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Radial360;
        img.FillAmount = 1f;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>
    /// White leaves the sprite's own colours unchanged, and taking no raycasts keeps the picture
    /// from catching pointer hits meant for something else.
    /// </summary>
    static Image Picture(RectTransform parent, float size)
    {
        var r = UiKit.Rect("Menu", parent.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
        var img = r.AddComponent<Image>();
        img.Color = Color.White;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>
    /// The waiting and eating displays lie at the same spot, so only one may be active at a time.
    /// Waiting is left on and eating off, the same state ActivateWaitTimer sets.
    /// </summary>
    static CustomerTimerCanvasScript TimerCanvas(Transform parent, float height)
    {
        var rect = WorldCanvas("Timer Canvas", parent, height, new Vector2(240, 120));
        var t = rect.AddComponent<CustomerTimerCanvasScript>();

        var wait = UiKit.Rect("Wait Timer", rect.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96, 96));
        t.timerWaitImage = Fill(wait, "Wait", UiPalette.Panel, Hex("#f2a03d"), 96);
        t.menuImage = Picture(wait, 60);
        var num = UiKit.Rect("Number", wait.Transform, new Vector2(0f, 1f), new Vector2(0.5f, 0.5f), new Vector2(-8, 0), new Vector2(64, 40));
        UiKit.Panel(num, UiPalette.Chilli, 16).RaycastTarget = false;
        t.custNumberText = UiKit.Text(UiKit.Stretch("Text", num.Transform), "#1", 26, UiPalette.Cream, TextAnchor.MiddleCenter, bold: true);
        t.custNumberText.RaycastTarget = false;
        t.waitTimerReaction = wait.Object;

        var eat = UiKit.Rect("Eat Timer", rect.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96, 96));
        t.timerEatImage = Fill(eat, "Eat", UiPalette.Panel, UiPalette.Money, 96);
        t.menuEatImage = Picture(eat, 60);
        t.eatTimerReaction = eat.Object;
        eat.Object.SetActive(false);

        var drink = UiKit.Rect("Drink Bubble", rect.Transform, new Vector2(1f, 0.5f), new Vector2(0f, 0.5f), new Vector2(-60, 20), new Vector2(70, 70));
        UiKit.Panel(drink, UiPalette.Cream, 35).RaycastTarget = false;
        t.beverageImage = Picture(drink, 50);
        t.beveragePanel = Popping(drink);

        var kerupuk = UiKit.Rect("Cracker Popup", rect.Transform, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(60, 20), new Vector2(64, 64));
        UiKit.Panel(kerupuk, Hex("#f2d98a"), 32).RaycastTarget = false;
        t.kerupukImage = Picture(kerupuk, 46);
        t.kerupukPopUp = Popping(kerupuk);

        // Wide enough for all three rows: 3 * 104 plus two gaps of 6 is 324, inside 330. A fourth
        // row or a wider label needs a wider panel.
        var bonus = UiKit.Rect("Bonus Panel", rect.Transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0, -4), new Vector2(330, 44));
        UiKit.Panel(bonus, UiPalette.Dim, 14).RaycastTarget = false;
        var row = bonus.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 6f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        (t.eatTimeBonusObj, t.eatTimeBonusArrow) = BonusRow(bonus, "Eat", "Eat", "Makan");
        (t.waitTimeBonusObj, t.waitTimeBonusArrow) = BonusRow(bonus, "Wait", "Wait", "Sabar");
        (t.ratingBonusObj, t.ratingBonusArrow) = BonusRow(bonus, "Rating", "Rate", "Nilai");
        t.bonusPanel = Popping(bonus);
        // Small bonuses keep the arrow's own colour; larger ones turn brighter.
        t.eatTimeBonusColors = [new(5f, Hex("#9be37b")), new(10f, Hex("#3fd16b"))];
        // Thresholds are in the units of the bonus itself. Time bonuses are numbers such as 5 or
        // 10 and rating bonuses are thousandths, so the arrays cannot be shared.
        t.waitTimeBonusColors = [new(5f, Hex("#9be37b")), new(15f, Hex("#3fd16b"))];
        t.ratingBonusColors = [new(0.005f, Hex("#9be37b")), new(0.02f, Hex("#3fd16b"))];
        // The whole canvas starts hidden, so showing a display or popup has no visible effect
        // until this object is activated as well.
        rect.Object.SetActive(false);
        return t;
    }

    /// <summary>
    /// Returns the row, hidden, with its arrow. The timer script shows the row for a positive bonus
    /// and remembers the arrow's colour set here as the one for small bonuses. The preferred width
    /// is there for the panel's horizontal layout.
    /// </summary>
    static (SceneObject, Image) BonusRow(RectTransform parent, string name, string en, string id)
    {
        var r = UiKit.Rect(name, parent.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(104, 38));
        r.AddComponent<LayoutElement>().PreferredWidth = 104;
        UiKit.Text2(UiKit.Rect("Label", r.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(72, 36)), en, id, 22, UiPalette.Cream, TextAnchor.MiddleCenter, bold: true);
        var arrowRect = UiKit.Rect("Arrow", r.Transform, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(28, 34));
        var arrow = UiKit.Panel(arrowRect, Hex("#cfe8c0"), 6);
        arrow.RaycastTarget = false;
        UiKit.Text(UiKit.Stretch("Up", arrowRect.Transform), "+", 28, UiPalette.Panel, TextAnchor.MiddleCenter, bold: true).RaycastTarget = false;
        r.Object.SetActive(false);
        return (r.Object, arrow);
    }

    /// <summary>
    /// Adds the opening and closing scale animations and leaves the object inactive, ready to be
    /// popped open. Callers that want the panel standing from the start, as Hint and DressJar do,
    /// must activate it again afterwards.
    /// </summary>
    static AnimationOpenClose Popping(RectTransform r)
    {
        var a = r.AddComponent<AnimationOpenClose>();
        a.AnimOpen = UiKit.Anim(AnimationType.Scale, new Vector3(0.3f), Vector3.One, 0.2f, 27, false);
        a.AnimClose = UiKit.Anim(AnimationType.Scale, null, new Vector3(0.3f), 0.15f, 1, false);
        r.Object.SetActive(false);
        return a;
    }

    // Bad, neutral, good, great: a face drawn in text on a disc of its colour.
    static readonly (string Face, string Color)[] Faces = [(":(", "#d9534f"), (":|", "#c9b48f"), (":)", "#5cb85c"), (":D", "#f0a020")];

    /// <summary>
    /// Payment, rating and angry mark are siblings, so each can show without the others. All start
    /// hidden, as does the canvas, and the script's setters switch them on one by one.
    /// </summary>
    static CustomerReactionCanvasScript ReactionCanvas(Transform parent, float height)
    {
        var rect = WorldCanvas("Reaction Canvas", parent, height, new Vector2(300, 120));
        var c = rect.AddComponent<CustomerReactionCanvasScript>();
        var pay = UiKit.Rect("Pay", rect.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-30, 0), new Vector2(190, 64));
        UiKit.Panel(pay, UiPalette.Panel, 20).RaycastTarget = false;
        var icon = UiKit.Rect("Icon", pay.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(8, 0), new Vector2(44, 44));
        c.moneyIcon = icon.AddComponent<Image>();
        c.moneyIcon.RaycastTarget = false;
        c.bayarText = UiKit.Text(UiKit.Rect("Amount", pay.Transform, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-8, 0), new Vector2(130, 56)),
            "", 34, UiPalette.Money, TextAnchor.MiddleCenter, bold: true);
        c.bayarText.RaycastTarget = false;
        // A child of the payment bubble, so hiding the payment hides this extra amount with it.
        var separate = UiKit.Rect("Separate", pay.Transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0, -2), new Vector2(150, 38));
        UiKit.Panel(separate, UiPalette.PanelLight, 14).RaycastTarget = false;
        c.bayarSeparateLpText = UiKit.Text(UiKit.Stretch("Text", separate.Transform), "", 24, UiPalette.Money, TextAnchor.MiddleCenter, bold: true);
        c.bayarSeparateLp = separate.Object;
        separate.Object.SetActive(false);
        c.bayarReaction = pay.Object;
        pay.Object.SetActive(false);

        var rating = UiKit.Rect("Rating", rect.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(100, 0), new Vector2(64, 64));
        for (int i = 0; i < Faces.Length; i++)
        {
            var disc = UiKit.Stretch("Face " + i, rating.Transform);
            UiKit.Panel(disc, Hex(Faces[i].Color), 32).RaycastTarget = false;
            var f = UiKit.Text(UiKit.Stretch("Mouth", disc.Transform), Faces[i].Face, 34, UiPalette.Cream, TextAnchor.MiddleCenter, bold: true);
            f.RaycastTarget = false;
            // The index is the face number that RatingFace returns, so Faces must keep the order
            // bad, neutral, good, great. The script's array holds four; a fifth face would throw
            // here. With the default thresholds a change of 0.005 shows face 2 and 0.01 shows face
            // 3.
            c.ratingIcons[i] = disc.Object;
            disc.Object.SetActive(false);
        }
        c.ratingReaction = rating.Object;
        rating.Object.SetActive(false);

        var angry = UiKit.Rect("Angry", rect.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 0f), new Vector2(0, 4), new Vector2(56, 56));
        UiKit.Panel(angry, UiPalette.Chilli, 28).RaycastTarget = false;
        UiKit.Text(UiKit.Stretch("Mark", angry.Transform), "!", 40, UiPalette.Cream, TextAnchor.MiddleCenter, bold: true).RaycastTarget = false;
        c.angryReaction = angry.Object;
        angry.Object.SetActive(false);
        c.activeDuration = 3f;
        rect.Object.SetActive(false);
        return c;
    }

    // ---- seating parts of the catalogue ------------------------------------------------------------------------
    public static readonly Dictionary<string, CustomerChairType> ChairTypes = new(StringComparer.Ordinal)
    {
        ["kursiPlastik"] = CustomerChairType.Normal, ["kursiKayu"] = CustomerChairType.Normal,
        ["kursiAlien"] = CustomerChairType.Alien, ["kursiSultan"] = CustomerChairType.Luxury,
    };

    /// <summary>Each chair's and table's own bonuses.</summary>
    static readonly Dictionary<string, EquipmentEffect[]> Effects = new(StringComparer.Ordinal)
    {
        ["kursiKayu"] = [new(EffectType.WaitingTime, 5f)],
        ["kursiAlien"] = [new(EffectType.WaitingTime, 10f)],
        ["kursiSultan"] = [new(EffectType.WaitingTime, 10f), new(EffectType.Rating, 0.005f)],
        ["mejaKayu"] = [new(EffectType.WaitingTime, 10f)],
        ["mejaBulat"] = [new(EffectType.WaitingTime, 10f), new(EffectType.EatingTime, 3f)],
        ["mejaAlien"] = [new(EffectType.WaitingTime, 15f), new(EffectType.Rating, 0.003f)],
        ["mejaSultan"] = [new(EffectType.WaitingTime, 20f), new(EffectType.EatingTime, 5f), new(EffectType.Rating, 0.01f)],
        ["tempatBumbu"] = [new(EffectType.WaitingTime, 5f), new(EffectType.Rating, 0.002f)],
        ["tempatSendok"] = [new(EffectType.EatingTime, 2f)],
        ["koran"] = [new(EffectType.WaitingTime, 10f)],
        ["tissue"] = [new(EffectType.EatingTime, 1f), new(EffectType.Rating, 0.003f)],
    };

    /// <summary>The table equipment of the catalogue: each counts on a table, the best piece of each kind.</summary>
    public static readonly Dictionary<string, EquipmentEffectObjectType> EquipmentKinds = new(StringComparer.Ordinal)
    {
        ["tempatBumbu"] = EquipmentEffectObjectType.TempatBumbu, ["tempatSendok"] = EquipmentEffectObjectType.TempatSendok,
        ["koran"] = EquipmentEffectObjectType.Koran, ["tissue"] = EquipmentEffectObjectType.Tissue,
    };

    /// <summary>
    /// Adds the customer-related parts for an item id and leaves any other item untouched. Chairs
    /// are matched first. A table needs both the meja prefix and an entry in Effects, so a new
    /// table without bonuses would get no chair detector either.
    /// </summary>
    public static void DressItem(SceneObject root, string id)
    {
        if (ChairTypes.TryGetValue(id, out var chairType)) DressChair(root, id, chairType);
        else if (id.StartsWith("meja", StringComparison.Ordinal) && Effects.ContainsKey(id)) DressTable(root, id);
        else if (id is "toplesKerupuk" or "toplesPangsit") DressJar(root, id);
        else if (EquipmentKinds.TryGetValue(id, out var kind))
        {
            var e = root.AddComponent<EquipmentEffectScript>();
            e.objectType = kind;
            // Indexed without a check: each id in EquipmentKinds must also have an entry in
            // Effects, or this throws KeyNotFoundException.
            e.effects = Effects[id];
        }
    }

    static void DressChair(SceneObject root, string id, CustomerChairType type)
    {
        var chair = root.AddComponent<ChairScript>();
        chair.chairType = type;
        chair.groundRaycastDist = 0.6f;
        // The town's floors only: a chair in the house stays unplaced, since no customer walks in there.
        chair.groundRaycastLayerMask = Layers.Mask("Ground");
        // The sitter faces away from the backrest (+z); a child sits higher so its shorter legs reach the seat.
        var seat = new ChairCustomer
        {
            custSitPos = Group("Sit Pos", root.Transform, new Vector3(0f, 0f, -0.02f), 180f).Transform,
            custBocahSitPos = Group("Sit Pos Bocah", root.Transform, new Vector3(0f, 0.18f, -0.02f), 180f).Transform,
        };
        // One seat a chair. Its two sitting points serve the adult and the child, the child's
        // being 0.18 higher.
        chair.customers = [seat];
        // A chair with no entry, such as kursiPlastik, gets no effect script and so adds no bonus.
        if (Effects.TryGetValue(id, out var fx))
        {
            var e = root.AddComponent<EquipmentEffectScript>();
            e.objectType = EquipmentEffectObjectType.Kursi;
            e.effects = fx;
        }
        chair.notPlacedCorrectlyCanvas = Hint(root.Transform, ["Put me on the ground", "Taruh aku di tanah"]);
    }

    /// <summary>
    /// The inner panel is left active and the canvas inactive, so the caller shows or hides the
    /// whole hint by switching the returned object alone.
    /// </summary>
    static SceneObject Hint(Transform parent, string[] text)
    {
        var rect = WorldCanvas("Hint Canvas", parent, 1.3f, new Vector2(360, 70));
        var panel = UiKit.Stretch("Hint", rect.Transform);
        UiKit.Panel(panel, UiPalette.Panel, 20).RaycastTarget = false;
        UiKit.Text2(UiKit.Stretch("Text", panel.Transform), text[0], text[1], 28, UiPalette.Cream, TextAnchor.MiddleCenter, bold: true);
        Popping(panel).targetObject.SetActive(true);
        rect.Object.SetActive(false);
        return rect.Object;
    }

    /// <summary>
    /// Gives a table its bonuses, a trigger volume that detects the parts around it, and a label
    /// for the chair count. The caller has already checked that Effects holds the id.
    /// </summary>
    static void DressTable(SceneObject root, string id)
    {
        var e = root.AddComponent<EquipmentEffectScript>();
        e.objectType = EquipmentEffectObjectType.Meja;
        e.effects = Effects[id];
        var box = root.GetComponent<BoxCollider>();
        // Uses the table's own collider when there is one; the fallback size only matters for a
        // root without a BoxCollider.
        var size = box?.Size ?? new Vector3(1.2f, 0.8f, 0.7f);
        // The volume reaches past the edges to the chairs around it and up over the top for the jars on it.
        var trigger = Group("Parts Detector", root.Transform, new Vector3(0f, 0.5f, 0f));
        trigger.Layer = root.Layer;
        var t = trigger.AddComponent<BoxCollider>();
        t.IsTrigger = true;
        // Adds 0.6 on each side. A table of 1.2 by 0.7 gets a volume of 2.4 by 1.9, and with the
        // centre at 0.5 a height of 1 reaches from the root's level up to 1.
        t.Size = new Vector3(size.X + 1.2f, 1f, size.Z + 1.2f);
        var detector = trigger.AddComponent<PartsDetectorScript>();
        var countRect = WorldCanvas("Chair Count", root.Transform, 1.25f, new Vector2(90, 60));
        UiKit.Panel(UiKit.Stretch("Back", countRect.Transform), UiPalette.Dim, 16).RaycastTarget = false;
        var label = UiKit.Text(UiKit.Stretch("Text", countRect.Transform), "0", 34, UiPalette.Cream, TextAnchor.MiddleCenter, bold: true);
        label.RaycastTarget = false;
        countRect.Object.SetActive(false);
        detector.chairAmountCanvas = [countRect.Object];
        detector.chairAmountText = [label];
    }

    /// <summary>
    /// Sets up a jar that starts full. The pangsit jar holds fewer pieces at a higher price: 15 at
    /// 1500 make 22500, against 20 at 1000, which make 20000.
    /// </summary>
    static void DressJar(SceneObject root, string id)
    {
        var jar = root.AddComponent<KerupukEquipmentScript>();
        bool pangsit = id == "toplesPangsit";
        jar.type = pangsit ? KerupukType.Pangsit : KerupukType.Kerupuk;
        jar.pricePerKerupuk = pangsit ? 1500f : 1000f;
        jar.maxKerupuk = jar.currKerupuk = pangsit ? 15 : 20;
        var rect = WorldCanvas("Jar Canvas", root.Transform, 0.6f, new Vector2(110, 56));
        var panel = UiKit.Stretch("Info", rect.Transform);
        UiKit.Panel(panel, UiPalette.Panel, 16).RaycastTarget = false;
        jar.kerupukLeftText = UiKit.Text(UiKit.Stretch("Text", panel.Transform), "", 28, UiPalette.Cream, TextAnchor.MiddleCenter, bold: true);
        jar.kerupukLeftText.RaycastTarget = false;
        Popping(panel).targetObject.SetActive(true);
        rect.Object.SetActive(false);
        jar.kerupukCanvas = rect.Object;
        // The icon stays null when the catalogue has no item of this id. GameData.Current must be
        // loaded before a jar is dressed.
        jar.kerupukIcon = Array.Find(GameData.Current.BuildItems, b => b.itemID == id)?.UiPicture;
    }

    /// <summary>Registers the templates and loads and checks <c>customers.json</c> (throws naming file, row and field).</summary>
    public static RatingBasedCustomer[] LoadTypes(Runtime rt)
    {
        // Has to come first, because the loader on the next line is handed the runtime's
        // templates.
        RegisterTemplates(rt);
        var types = CustomerTable.Load(null, rt.Templates, GameData.Current.BuildItems);
        // Stored for this runtime under the element type, though the value is an array; Types
        // reads it back with the same key and cast. Calling LoadTypes again reads the table anew
        // and replaces the entry.
        rt.TypeState[typeof(RatingBasedCustomer)] = types;
        return types;
    }

    /// <summary>
    /// Loads the table on first use in a runtime and returns the cached array afterwards, so
    /// callers share one instance.
    /// </summary>
    static RatingBasedCustomer[] Types(Runtime rt) =>
        rt.TypeState.TryGetValue(typeof(RatingBasedCustomer), out var t) ? (RatingBasedCustomer[])t : LoadTypes(rt);

    // ---- the scene ------------------------------------------------------------------------------------------------
    public sealed record Parts(NPCSpawnerScript Spawner, Transform[] SpawnPoints, CustomerStuckMejaVelmoSolver Solver);

    /// <summary>The spawner with the customer types of <c>customers.json</c>, its road-end points, and the stuck
    /// solver by the cart's counter.</summary>
    public static Parts AddToGameScene(GameManager gm, GerobakSystem? cart, RatingBasedCustomer[]? types = null)
    {
        var rt = Runtime.Current;
        RegisterTemplates(rt);
        // Types passed in by the caller are used as they are and are not put in the runtime's
        // cache.
        types ??= Types(rt);
        var root = new SceneObject("NPC Spawner");
        var west = Group("Spawn Point West", root.Transform, WestEnd, 90f).Transform;
        var east = Group("Spawn Point East", root.Transform, EastEnd, -90f).Transform;
        // A separate object at the top of the scene, so spawned customers are not children of the
        // spawner.
        var parent = Group("Spawned Customers", null).Transform;
        var spawner = root.AddComponent<NPCSpawnerScript>();
        spawner.gameManager = gm;
        spawner.spawnPoints = [west, east];
        spawner.spawnedCustomerParent = parent;
        spawner.customerPrefabs = types;
        spawner.custCallDurMinMax = new Vector2(4f, 12f);

        // Follows the cart's own pickup point when there is one; without a cart, or without that
        // point, it falls back to a spot 1.35 in front of the pitch along -z.
        var at = cart?.npcAmbilVelmoPos?.Position ?? CartContent.Pitch + new Vector3(0f, 0f, -1.35f);
        var solverObj = Group("Customer Stuck Solver", null, at);
        var box = solverObj.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // Half the box's height of 1.8, so the volume stands on the level of its object instead of
        // being sunk halfway below it.
        box.Center = new Vector3(0f, 0.9f, 0f);
        box.Size = new Vector3(3.2f, 1.8f, 2f);
        var solver = solverObj.AddComponent<CustomerStuckMejaVelmoSolver>();
        return new Parts(spawner, [west, east], solver);
    }
}
