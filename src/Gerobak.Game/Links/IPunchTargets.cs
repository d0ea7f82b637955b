namespace Gerobak.Game.Links;

// What a punch does to the characters that come later.

/// <summary>Hit points of a nuisance character or boss.</summary>
public interface IHealth
{
    void ReduceHealth(float reduce);
}

/// <summary>The money-stealing spirit.</summary>
public interface ITuyulHit
{
    void Hit();
}

/// <summary>A customer running off without paying.</summary>
public interface IFleeingCustomer
{
    void DitonjokPasKabur();
}

/// <summary>A boss of a story fight.</summary>
public interface IBossHit
{
    void HitByPlayer();
}
