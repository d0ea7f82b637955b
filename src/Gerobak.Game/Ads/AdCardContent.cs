namespace Gerobak.Game.Ads;

/// <summary>What one stand-in advertisement card shows: a feature of the game, in both languages.</summary>
public sealed record AdCardContent(string[] Title, string[] Body, Engine.Color Background, Engine.Color Accent)
{
    /// <summary>The cards the stand-in provider rotates through.</summary>
    public static readonly AdCardContent[] Rotation =
    [
        new(["Spin the Wheel of Fortune!", "Putar Roda Keberuntungan!"],
            ["Visit the arcade tonight for prizes and gacha keys.", "Mampir ke arkade malam ini, ada hadiah dan kunci gacha."],
            Engine.Color.FromBytes(0x3b, 0x1f, 0x5c), Engine.Color.FromBytes(0xf5, 0xc8, 0x42)),
        new(["Paint your cart", "Cat gerobakmu"],
            ["New colours and patterns at the paint racks.", "Warna dan motif baru di rak cat."],
            Engine.Color.FromBytes(0x1f, 0x4e, 0x5c), Engine.Color.FromBytes(0xf2, 0x8b, 0x5a)),
        new(["Hire a musician", "Sewa pengamen"],
            ["Happy customers rate your soup higher.", "Pelanggan senang, rating soto naik."],
            Engine.Color.FromBytes(0x5c, 0x2a, 0x1f), Engine.Color.FromBytes(0x9e, 0xe0, 0x6a)),
        new(["Meet the drink robot", "Kenalan dengan robot minuman"],
            ["It serves iced tea while you cook.", "Dia menyajikan es teh saat kamu memasak."],
            Engine.Color.FromBytes(0x24, 0x2f, 0x40), Engine.Color.FromBytes(0x6a, 0xd0, 0xf0)),
    ];
}
