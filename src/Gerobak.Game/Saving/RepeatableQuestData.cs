namespace Gerobak.Game.Saving;

/// <summary>Progress of one repeatable-quest character, stored by the character's index.</summary>
public class RepeatableQuestData
{
    public int requestedIdx;
    public int currGivenItemAmount;

    public RepeatableQuestData() { }

    public RepeatableQuestData(int index, int amount)
    {
        requestedIdx = index;
        currGivenItemAmount = amount;
    }
}
