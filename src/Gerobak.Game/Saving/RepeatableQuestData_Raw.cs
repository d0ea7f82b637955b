/*
 * Carries a repeatable quest's index and given amount as plain numbers, set through the
 * constructor or field by field.
 */
namespace Gerobak.Game.Saving;

/// <summary>Plain form of <see cref="RepeatableQuestData"/>.</summary>
public class RepeatableQuestData_Raw
{
    public int requestedIdx;
    public int currGivenItemAmount;

    public RepeatableQuestData_Raw() { }

    public RepeatableQuestData_Raw(int requestedIdx, int currGivenItemAmount)
    {
        this.requestedIdx = requestedIdx;
        this.currGivenItemAmount = currGivenItemAmount;
    }
}
