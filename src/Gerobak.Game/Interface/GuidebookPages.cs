/*
 * Supplies the text of the help panel as one static array that is filled when the class is first
 * used and holds no behaviour of its own. HudContent.BuildGuidebook walks All once, from first to
 * last, and turns each entry into a scene object with a heading and a body. The order of the array
 * is therefore the order of paging, and its length is the N of the "n/N" counter. A page added to
 * or taken from the array needs no change in the builder or in GuidebookMenuScript, which both
 * work from the length.
 */
namespace Gerobak.Game.Interface;

/// <summary>The guidebook's pages, in reading order: a title and a body per language (English, Indonesian).</summary>
public static class GuidebookPages
{
    /// <summary>
    /// Both arrays need two texts in the order of the Language values, English at 0 and Indonesian
    /// at 1. BuildGuidebook reads index 0 and 1 of each without checking the length, so a page with
    /// a single text would throw while the HUD is being built, and a third text would never be
    /// read. Record equality compares the two arrays by reference, so two pages with the same
    /// wording do not count as equal.
    /// </summary>
    public sealed record Page(string[] Title, string[] Body);

    /// <summary>
    /// Seven entries, so the counter runs from "1/7" to "7/7". A body is one string whose bullets
    /// are separated by \n; it is laid out with wrapping at size 30 in an area 1104 wide and 448
    /// high, which is the room a longer text has to fit. The keys and rules named here are plain
    /// words that nothing ties to the input or game code, so a changed key has to be edited by hand
    /// in both languages. The strings are read while the HUD is built, so replacing an entry later
    /// does not reach a guidebook that already exists.
    /// </summary>
    public static readonly Page[] All =
    [
        new(["Getting around", "Berkeliling"],
        [
            "• W A S D — walk\n• Mouse — look around (sensitivity in the settings)\n• Left Shift — run\n• Space — jump\n• Left Ctrl — crouch or stand up\n• F at a door — go in or out of your house\n• Esc — pause menu and settings",
            "• W A S D — berjalan\n• Mouse — melihat sekeliling (kepekaan di pengaturan)\n• Shift kiri — berlari\n• Spasi — melompat\n• Ctrl kiri — jongkok atau berdiri\n• F di pintu — masuk atau keluar rumah\n• Esc — menu jeda dan pengaturan",
        ]),
        new(["Hands and hotbar", "Tangan dan hotbar"],
        [
            "• E — pick up the item you look at, or place the one you hold\n• F — interact: talk, buy, open, use, sleep in your bed at night\n• Q — throw the item you hold\n• Left mouse button — punch\n• 1 to 8 or the mouse wheel — choose a hotbar slot (one item each)\n• To give someone an item, hold it, look at them and press F",
            "• E — ambil barang yang kamu lihat, atau letakkan barang yang kamu pegang\n• F — berinteraksi: bicara, beli, buka, pakai, tidur di kasur saat malam\n• Q — lempar barang yang kamu pegang\n• Tombol kiri mouse — meninju\n• 1 sampai 8 atau roda mouse — pilih slot hotbar (satu barang per slot)\n• Untuk memberi barang, pegang barangnya, lihat orangnya, lalu tekan F",
        ]),
        new(["Placing things", "Menaruh barang"],
        [
            "• While you hold an item, a see-through copy shows where it goes: green fits, red is blocked\n• E — put the item where the copy stands\n• G — hide or show the copy\n• R — turn the copy a quarter turn\n• The trash bin by the house swallows what stays in it; the junk dealer by the cart buys what you leave on his mat; the drain takes anything at once",
            "• Saat memegang barang, bayangan tembus pandang menunjukkan tempatnya: hijau muat, merah terhalang\n• E — taruh barang di tempat bayangannya\n• G — sembunyikan atau tampilkan bayangan\n• R — putar bayangan seperempat putaran\n• Tempat sampah dekat rumah menelan barang di dalamnya; tukang rongsok dekat gerobak membeli barang di tikarnya; selokan langsung menelan apa saja",
        ]),
        new(["Your tablet", "Tablet kamu"],
        [
            "• Tab — open or close the tablet\n• Order ingredient stock and gas for the cart\n• Refill the drink robot, check your plants and your vendor stats\n• See your rating, change the time of day and take motorbike-taxi food orders",
            "• Tab — buka atau tutup tablet\n• Pesan stok bahan dan gas untuk gerobak\n• Isi ulang robot minuman, cek tanaman dan statistik pedagang\n• Lihat rating, ubah waktu, dan terima pesanan makanan ojek",
        ]),
        new(["The cart", "Gerobak"],
        [
            "• Your cart opens in working hours: the cook walks to the pitch and opens it\n• Stand at the cart and press F to close it to new customers, or to open it again\n• Every bowl uses ingredients and a little gas: keep meat, vegetables, spices, chilli, noodles, tofu, MSG and gas in stock\n• When something runs out the cook stops, and the cart shows what is missing",
            "• Gerobakmu buka pada jam kerja: tukang masak berjalan ke lapak dan membukanya\n• Berdiri di gerobak dan tekan F untuk menutupnya dari pelanggan baru, atau membukanya lagi\n• Setiap mangkuk memakai bahan dan sedikit gas: jaga stok daging, sayur, bumbu, cabai, mie bihun, tahu, micin dan gas\n• Kalau ada yang habis, tukang masak berhenti dan gerobak menunjukkan apa yang kurang",
        ]),
        new(["Customers", "Pelanggan"],
        [
            "• While the cart is open, customers take free chairs and join the queue\n• The cook makes one bowl at a time, for the first customer in the queue\n• Customers eat, pay into your money (Lp) and leave a rating\n• A drink or crackers on the table earn you a little more\n• More chairs and tables and a better rating bring more customers",
            "• Selama gerobak buka, pelanggan duduk di kursi kosong dan ikut antre\n• Tukang masak membuat satu mangkuk untuk pelanggan pertama dalam antrean\n• Pelanggan makan, membayar ke uangmu (Lp) dan memberi rating\n• Minuman atau kerupuk di meja menambah sedikit pendapatan\n• Lebih banyak kursi dan meja serta rating yang baik mendatangkan lebih banyak pelanggan",
        ]),
        new(["Money and nights", "Uang dan malam"],
        [
            "• Lp is your money and Sp your special tokens; gold comes from prizes\n• Buy furniture, stock and upgrades at the buy points around town\n• At night flies, thieves and ghosts make trouble: chase them off\n• Sleep in your bed: nights without sleep bring more nuisances\n• The game saves by itself; the disk icon shows when it does",
            "• Lp adalah uangmu dan Sp token spesialmu; emas didapat dari hadiah\n• Beli perabot, stok dan peningkatan di titik beli di sekitar kota\n• Malam hari lalat, pencuri dan hantu membuat masalah: usir mereka\n• Tidur di kasurmu: malam tanpa tidur mendatangkan lebih banyak gangguan\n• Permainan tersimpan otomatis; ikon disket muncul saat menyimpan",
        ]),
    ];
}
