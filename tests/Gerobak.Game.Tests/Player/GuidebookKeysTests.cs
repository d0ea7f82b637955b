/*
 * Checks the guidebook's joined English and Indonesian pages against the keys the player object
 * holds, so a rebinding left out of either language fails here.
 */
using Gerobak.Engine;
using Gerobak.Game.Interface;
using Gerobak.Game.Player;

namespace Gerobak.Game.Tests.Player;

public class GuidebookKeysTests
{
    [Fact]
    public void The_guidebook_names_every_key_the_player_answers_in_both_languages()
    {
        var english = string.Join("\n", GuidebookPages.All.Select(p => p.Body[0]));
        var indonesian = string.Join("\n", GuidebookPages.All.Select(p => p.Body[1]));
        using var f = new PlayerFixture();
        // Read from live fields and joined to a dash, so the pickup key must appear as "E —", not
        // merely as a letter in prose.
        var keys = new[] { f.Player.pickupKey, f.Player.interactKey, f.Player.throwKey, Key.Tab }.Select(k => k + " —");
        foreach (var k in keys.Concat(["W A S D", "Mouse", "Left Shift", "Space", "Left Ctrl", "1 to 8", "mouse wheel", "Left mouse button", "Esc"]))
            Assert.Contains(k, english);
        foreach (var k in keys.Concat(["W A S D", "Shift kiri", "Spasi", "Ctrl kiri", "1 sampai 8", "roda mouse", "Tombol kiri mouse", "Esc"]))
            Assert.Contains(k, indonesian);
        // "Left Ctrl" in the lists is a literal, so this ties it to the motor's real binding.
        Assert.Equal(Key.LeftControl, f.Motor.crouchKey);
        Assert.Equal(PlayerContent.ThrowKey, f.Player.throwKey);
    }
}
