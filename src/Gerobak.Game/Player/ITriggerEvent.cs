/*
 * A contract with one call, taking no arguments and returning nothing.
 */
namespace Gerobak.Game.Player;

public interface ITriggerEvent
{
    void Execute();
}
