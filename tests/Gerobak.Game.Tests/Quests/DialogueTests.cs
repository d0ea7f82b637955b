/*
 * The tests feed lines to the dialogue window of a story fixture and advance it with NextDialogue,
 * checking the order of lines, the callbacks, the speaker's name and the fades. The first line
 * queued shows at once and later ones wait their turn; dismissing the last one starts the
 * fade-out, which needs host time to finish before the window counts as inactive.
 */
using Gerobak.Engine;
using Gerobak.Game.Interface;
using Gerobak.Game.Quests;
using Gerobak.Game.Story;
using Gerobak.Game.Tests.Story;

namespace Gerobak.Game.Tests.Quests;

public sealed class DialogueTests
{
    /// <summary>
    /// Index 0 is the English text and index 1 the Indonesian one; the speaker has the same name in
    /// both.
    /// </summary>
    static DialogueData Line(string en, string id) => new() { CharacterName = ["Sari", "Sari"], DialogueText = [en, id] };

    [Fact]
    public void Lines_show_first_in_first_out_and_the_queue_done_callback_fires_once()
    {
        using var s = new StoryFixture(StoryVariant.Rows["StorySceneInstance"]);
        var d = s.Dialogue;
        int done = 0;
        var log = new List<string>();
        // The three callbacks are for the start of this line, its end and the end of the whole
        // queue. The last one comes with line one but must wait until line three has been
        // dismissed.
        d.AddQueueDialogue(Line("one", "satu"), () => log.Add("start one"), () => log.Add("end one"), () => done++);
        d.AddQueueDialogue(Line("two", "dua"), null, null, null);
        d.AddQueueDialogue(Line("three", "tiga"), null, null, null);
        Assert.Equal("one", s.Shown);
        d.NextDialogue();
        Assert.Equal("two", s.Shown);
        d.NextDialogue();
        Assert.Equal(0, done);
        d.NextDialogue();
        Assert.Equal(1, done);
        Assert.Equal(["start one", "end one"], log);
        d.NextDialogue(); // nothing on screen
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_speaker_asset_names_the_line_in_the_saved_language()
    {
        using var s = new StoryFixture(StoryVariant.Rows["StorySceneInstance"]);
        UiHooks.Current.LocalLanguage.LanguageUsed = Language.Indonesia;
        var line = Line("Thanks!", "Makasih!");
        // The asset's name differs from the line's own CharacterName, so the check shows which of
        // the two is used.
        line.NPCData = new NPCIconData { nameNPC = ["Mrs Sari", "Bu Sari"] };
        s.Dialogue.AddQueueDialogue(line, null, null, null);
        Assert.Equal("Bu Sari", s.Dialogue.characterNameTMP!.Label.Text);
        Assert.Equal("Makasih!", s.Shown);
    }

    [Fact]
    public void The_window_fades_in_and_out_while_the_game_is_paused()
    {
        using var s = new StoryFixture(StoryVariant.Rows["StorySceneInstance"]);
        // With the scale at 0 a fade running on scaled time would never move, so full alpha after
        // 0.3 s shows that it uses unscaled time.
        Time.Scale = 0f;
        s.Dialogue.AddQueueDialogue(Line("one", "satu"), null, null, null);
        Assert.True(s.Dialogue.IsDialogueActive);
        s.F.Host.StepSeconds(0.3f);
        Assert.Equal(1f, s.Dialogue._window!.Alpha);
        Assert.Equal(-1, s.Dialogue._ltFadeInOut);
        s.Dialogue.NextDialogue();
        s.F.Host.StepSeconds(0.3f);
        Assert.False(s.Dialogue.IsDialogueActive);
    }

    [Fact]
    public void A_line_queued_while_closing_keeps_the_window_up()
    {
        using var s = new StoryFixture(StoryVariant.Rows["StorySceneInstance"]);
        s.Dialogue.AddQueueDialogue(Line("one", "satu"), null, null, null);
        s.Dialogue.NextDialogue();
        // 0.1 s is partway through the fade-out. The 0.5 s after the new line is long enough for
        // the old fade to have closed the window had it not been cancelled.
        s.F.Host.StepSeconds(0.1f);
        s.Dialogue.AddQueueDialogue(Line("two", "dua"), null, null, null);
        s.F.Host.StepSeconds(0.5f);
        Assert.True(s.Dialogue.IsDialogueActive);
        Assert.Equal("two", s.Shown);
    }

    [Fact]
    public void The_skip_button_does_nothing_without_a_running_story()
    {
        using var s = new StoryFixture(StoryVariant.Rows["StorySceneInstance"]);
        s.Dialogue.AddQueueDialogue(Line("one", "satu"), null, null, null);
        // Unlike NextDialogue, the skip button's handler needs a running story, so the line stays
        // on screen.
        s.Dialogue.TemporaryNextDialogue();
        Assert.Equal("one", s.Shown);
    }
}
