namespace Gerobak.Game.Links;

/// <summary>The running story scene's dialogue, which the interact key skips while it may be skipped.</summary>
public interface IStoryDialogue
{
    bool IsSkippableDialogueShowing { get; }
    void SkipDialogue();
}
