/*
 * Checks the wheel of fortune cabinet: its slice layout, the mapping from wheel angle to slice,
 * and whole spins with and without a matching slice. The tests open the script through
 * ArcadeFixture, and the spin tests stock tokens before PlayButton and then step the host until
 * isPlaying turns false. Afterwards lastPrize, lastOffset, the save count or the last sound tell
 * how the spin ended.
 */
using Gerobak.Game.Arcade;
using Gerobak.Game.Arcade.Wheel;
using Gerobak.Game.Data;

namespace Gerobak.Game.Tests.Arcade;

public sealed class WheelTests
{
    [Fact]
    public void Slices_are_turned_by_their_share_and_their_icons_half_a_slice_back()
    {
        using var f = new ArcadeFixture();
        var wheel = f.Open<WheelOfFortuneScript>(ArcadeCabinet.Wheel);
        int n = wheel.wheelSliceList.Count;
        Assert.Equal(8, n);
        for (int i = 0; i < n; i++)
        {
            var s = wheel.wheelSliceList[i];
            // Eight slices make steps of 45 degrees, so slice 3 sits at 135. The icon parent is
            // turned back by 22.5, expected as 337.5 rather than -22.5.
            Assert.Equal(i * 360f / n, s.Transform.LocalEulerAngles.Z, 2);
            Assert.Equal(360f - 180f / n, s.slotIconParent!.LocalEulerAngles.Z, 2);
        }
    }

    /// <summary>
    /// The index falls as the angle grows: the rows fit (8 - floor(z / 45)) mod 8, so 90.1 gives 8
    /// - 2 = 6 and 359.9 gives 8 - 7 = 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(44.9f, 0)]
    [InlineData(45.1f, 7)]
    [InlineData(90.1f, 6)]
    [InlineData(359.9f, 1)]
    public void The_stop_test_looks_at_the_slice_under_the_arrow(float z, int slice)
    {
        using var f = new ArcadeFixture();
        var wheel = f.Open<WheelOfFortuneScript>(ArcadeCabinet.Wheel);
        Assert.Equal(slice, wheel.SliceUnderArrow(z));
    }

    [Fact]
    public void Every_spin_wins_and_stops_with_its_prize_under_the_arrow_at_its_offset()
    {
        using var f = new ArcadeFixture();
        var wheel = f.Open<WheelOfFortuneScript>(ArcadeCabinet.Wheel);
        f.Gm.SpecialToken = 60;
        var offsets = new List<float>();
        for (int spin = 0; spin < 2; spin++)
        {
            int saves = f.Save.FullSaves;
            wheel.PlayButton();
            Assert.True(wheel.isPlaying);
            Assert.True(f.Host.StepUntil(() => !wheel.isPlaying, 60 * 60));
            var prize = wheel.lastPrize;
            Assert.True(prize.IsPrize);
            var under = wheel.wheelSliceList[wheel.SliceUnderArrow(wheel.WheelAngle)].slotIcon!;
            Assert.Equal(prize, under.itemData);
            // Gap between arrow and icon after taking off this spin's offset; a remainder of up to
            // spinSlow * 6 is accepted.
            float dx = wheel.X(wheel.arrowChoose) - wheel.X(under.GetComponent<Gerobak.Engine.UI.RectTransform>()) - wheel.lastOffset;
            Assert.InRange(MathF.Abs(dx), 0f, wheel.spinSlow * 6f);
            Assert.Equal(saves + 1, f.Save.FullSaves);
            offsets.Add(wheel.lastOffset);
        }
        Assert.NotEqual(offsets[0], offsets[1]);
        Assert.True(wheel.playButton!.ActiveSelf && wheel.exitButton!.ActiveSelf);
    }

    [Fact]
    public void A_prize_no_slice_shows_ends_after_the_slowing_phase_without_payout()
    {
        using var f = new ArcadeFixture();
        var wheel = f.Open<WheelOfFortuneScript>(ArcadeCabinet.Wheel);
        wheel.pitySystem = null;
        // A single entry leaves one reward to draw, and no slice displays its value of 7.
        wheel.slotRewardsList = [new SlotReward { rewardEnum = RewardEnum.Lp, rewardType = RewardType.Low, currenctValue = 7, spawnRate = 1f }];
        f.Gm.SpecialToken = 30;
        f.Gm.Money = 0f;
        int saves = f.Save.FullSaves;
        wheel.PlayButton();
        // Lever 1.2 s, fast 2 s, slowing 2 s: it ends at once after that.
        Assert.True(f.Host.StepUntil(() => !wheel.isPlaying, 60 * 7));
        Assert.Equal("duck", f.Sfx[^1]);
        Assert.Equal(0f, f.Gm.Money);
        Assert.Equal(saves, f.Save.FullSaves);
    }
}
