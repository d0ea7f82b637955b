using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Core;
using Gerobak.Game.Items.Auras;
using Gerobak.Game.Links;
using Gerobak.Game.Tests.Economy;

namespace Gerobak.Game.Tests.Items.Auras;

/// <summary>Stand-ins for the characters and customers the auras act on.</summary>
public sealed class TestHealth : Component, IAuraHealth
{
    public float health = 3f;
    public bool canTakeDmg = true;
    bool _dead;
    public GameEvent OnDead { get; } = new();
    public float Health => health;

    public void ReduceHealth(float reduce)
    {
        if (!canTakeDmg) return;
        health = MathF.Max(0f, health - reduce);
        if (health <= 0f && !_dead)
        {
            _dead = true;
            OnDead.Invoke();
        }
    }

    /// <summary>Back from the object pool.</summary>
    public void Revive(float h)
    {
        health = h;
        _dead = false;
    }
}

public sealed class TestTuyul : Component, ITuyulHit
{
    public int Hits;
    public void Hit() => Hits++;
}

public sealed class TestPocong : Component, IPocongRemoval
{
    public readonly List<bool> Removed = new();
    public void DestroyPocong(bool advanceVelmoHorrorQuest) => Removed.Add(advanceVelmoHorrorQuest);
}

public sealed class TestCustomer : Component, IRadioListener
{
    public readonly RadiosInRange Radios = new();
    public int Exits;
    public void EnteredRadioRadius(IRadio radio) => Radios.Entered(radio);
    public void ExitedRadioRadius(IRadio radio) { Exits++; Radios.Exited(radio); }
}

/// <summary>The items scene with helpers to place aura items and bring characters near them.</summary>
public sealed class AuraFixture : IDisposable
{
    public AuraFixture(Action<FakeSave>? prepare = null) => Items = new ItemsFixture(prepare);

    public ItemsFixture Items { get; }
    public HeadlessHost Host => Items.Host;

    /// <summary>An aura item standing at <paramref name="at"/>, settled.</summary>
    public T Place<T>(string id, Vector3 at) where T : BaseItemAura
    {
        var obj = Items.Item(id, at);
        Host.Step(2);
        return obj.GetComponent<T>()!;
    }

    /// <summary>A character with a kinematic body: it reports to a sphere it stands in.</summary>
    public static SceneObject Character(string tag, Vector3 at, int layer = GameLayers.InteractableNPC)
    {
        var o = new SceneObject(tag) { Tag = tag, Layer = layer };
        o.Transform.Position = at;
        o.AddComponent<SphereCollider>().Radius = 0.3f;
        o.AddComponent<Rigidbody>().IsKinematic = true;
        return o;
    }

    public static T Character<T>(string tag, Vector3 at, int layer = GameLayers.InteractableNPC) where T : Component, new() =>
        Character(tag, at, layer).AddComponent<T>();

    /// <summary>Counts the copies made of it.</summary>
    public static Template Counting(Action onCopy) => new("Test/Effect", _ => onCopy());

    public void Dispose() => Items.Dispose();
}
