using Gerobak.Engine;

namespace Gerobak.Game.Player;

/// <summary>A trigger interaction for trying the tracker out: it only writes a line to the log.</summary>
public sealed class OnTriggerTesting : TriggerEventBaseClass
{
    public override void Execute()
    {
        base.Execute();
        Log.Info("TESTING ON TRIGGER INTERACTION");
    }
}
