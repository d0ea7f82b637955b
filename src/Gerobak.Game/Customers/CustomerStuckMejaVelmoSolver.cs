using Gerobak.Engine;
using Gerobak.Game.Links;

namespace Gerobak.Game.Customers;

/// <summary>A volume by the cart's counter: a customer stuck in it for 10 s while fetching or carrying its bowl is
/// put to eating, so a crowd at the counter never holds a bowl for ever.</summary>
public sealed class CustomerStuckMejaVelmoSolver : Component
{
    public const float StuckSeconds = 10f;

    public sealed class CustomerStuckSolverContainer
    {
        public CustomerNPCScript cust;
        public float timer;
        public CustomerStuckSolverContainer(CustomerNPCScript c) => cust = c;
    }

    public readonly List<CustomerStuckSolverContainer> custList = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponentInParent<CustomerNPCScript>() is { } c) Entered(c);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GetComponentInParent<CustomerNPCScript>() is { } c) Exited(c);
    }

    public void Entered(CustomerNPCScript c)
    {
        foreach (var e in custList) if (e.cust == c) return;
        custList.Add(new CustomerStuckSolverContainer(c));
    }

    public void Exited(CustomerNPCScript c) => custList.RemoveAll(e => e.cust == c);

    protected override void OnUpdate()
    {
        for (int i = custList.Count - 1; i >= 0; i--)
        {
            var e = custList[i];
            if (e.cust.State is not (CustomerState.WalkGetVelmo or CustomerState.WalkBack)) continue;
            e.timer += Time.Delta;
            if (e.timer < StuckSeconds) continue;
            custList.RemoveAt(i);
            e.cust.SolveCustStuckMejaVelmo();
        }
    }
}
