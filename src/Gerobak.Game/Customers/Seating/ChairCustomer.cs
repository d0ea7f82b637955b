using Gerobak.Engine;

namespace Gerobak.Game.Customers.Seating;

/// <summary>One seat of a chair: where an adult and a child sit, and the customer called for it or sitting on it.</summary>
public sealed class ChairCustomer
{
    public Transform? custSitPos;
    public Transform? custBocahSitPos;
    CustomerNPCScript? _customer;

    public CustomerNPCScript? Customer { get => _customer; set => _customer = value; }
}
