namespace Gerobak.Game.Customers.Seating;

public enum ChairState
{
    /// <summary>Not standing on the ground, or held by the player.</summary>
    Inactive = 0,
    /// <summary>A free seat, counting down to a customer call.</summary>
    Standby = 1,
    /// <summary>Every seat has a called customer on its way.</summary>
    Reserved = 2,
    /// <summary>A customer has sat down.</summary>
    InUse = 3,
}

/// <summary>A normal chair takes every customer type; any other only the types that need it.</summary>
public enum CustomerChairType { Normal = 0, Alien = 1, Luxury = 2 }

public enum EffectType { WaitingTime = 0, EatingTime = 1, Rating = 2 }

public enum EquipmentEffectObjectType { Kursi = 0, Meja = 1, TempatBumbu = 2, TempatSendok = 3, Koran = 4, Tissue = 5 }

public enum KerupukType { Kerupuk = 0, Pangsit = 1 }
