using Gerobak.Engine;

namespace Gerobak.Game.Links;

// What the item auras do to the nuisance characters and customers that come later.

/// <summary>A character's health as a repellent sees it: its hit points and its death event.</summary>
public interface IAuraHealth : IHealth
{
    float Health { get; }
    /// <summary>Raised once, when the health first drops to 0 or below; listeners may be added at run time.</summary>
    GameEvent OnDead { get; }
}

/// <summary>A carryable pocong the ghost repellent removes.</summary>
public interface IPocongRemoval
{
    /// <summary>With false, no quest or achievement progress.</summary>
    void DestroyPocong(bool advanceVelmoHorrorQuest);
}

/// <summary>A radio as the customers in its range see it.</summary>
public interface IRadio
{
    float CustomerBonusRating { get; }
}

/// <summary>A customer that listens to the radios around it.</summary>
public interface IRadioListener
{
    void EnteredRadioRadius(IRadio radio);
    void ExitedRadioRadius(IRadio radio);
}
