namespace Gerobak.Game.Economy;

/// <summary>One named step of the game scene's restore; a step without an action is skipped (its manager is not in the scene).</summary>
public sealed class RestoreStep
{
    public RestoreStep(string name, Action? run) { Name = name; Run = run; }

    public string Name { get; }
    public Action? Run { get; set; }

    public override string ToString() => Run == null ? Name + " (skipped)" : Name;
}
