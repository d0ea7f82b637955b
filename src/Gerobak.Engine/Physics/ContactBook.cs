using System.Runtime.InteropServices;

namespace Gerobak.Engine;

internal enum ContactKind : byte { Trigger, Collision }
internal enum ContactPhase : byte { Enter, Stay, Exit }

/// <summary>
/// The overlapping pairs a contact pass watches, shared by the 3D and the 2D pass. A pass calls <see cref="Begin"/>,
/// <see cref="Touch"/> for every watched pair that overlaps, then <see cref="Close"/>: a pair touched for the first
/// time is an enter, touched again a stay, not touched any more an exit (and it leaves the book). Pairs are keyed by
/// the two colliders' registration numbers and pooled, so a steady scene allocates nothing.
/// </summary>
internal sealed class ContactBook<TCol, TInfo> where TCol : class where TInfo : class
{
    internal sealed class Pair
    {
        public TCol A = null!, B = null!;   // A has the lower registration number
        public long Key;
        public ContactKind Kind;
        public int Seen;
        public bool Reported;
        public TInfo? ForA, ForB;          // reused contact records, one per side
    }

    internal readonly struct Event(Pair p, ContactPhase phase)
    {
        public readonly Pair Pair = p;
        public readonly ContactPhase Phase = phase;
        public readonly ContactKind Kind = p.Kind;
        public readonly long Key = p.Key;
    }

    readonly Dictionary<long, Pair> _pairs = new(256);
    readonly Stack<Pair> _pool = new(64);
    readonly List<long> _drop = new();
    readonly List<Event> _events = new(512);
    static readonly Comparison<Event> ByKey = static (x, y) => x.Key.CompareTo(y.Key);

    readonly Func<TInfo>? _make;

    /// <param name="make">Makes the contact records of a new pair up front (else the pass makes them when first needed).</param>
    public ContactBook(Func<TInfo>? make = null)
    {
        _make = make;
        // A first stock, so a new peak of overlaps rarely allocates mid-game.
        for (int i = 0; i < 64; i++) _pool.Push(NewPair());
    }

    Pair NewPair() => _make == null ? new Pair() : new Pair { ForA = _make(), ForB = _make() };

    public int Count => _pairs.Count;
    public int Stamp { get; private set; }
    public Dictionary<long, Pair>.ValueCollection Pairs => _pairs.Values;

    public void Begin() => Stamp++;

    /// <summary>Marks (a, b) as overlapping in this pass; null when the pair was watched as the other kind (that contact ends now, the new one starts at the next pass).</summary>
    public Pair? Touch(TCol a, int idA, TCol b, int idB, ContactKind kind)
    {
        if (idA > idB) { (a, b) = (b, a); (idA, idB) = (idB, idA); }
        long key = ((long)idA << 32) | (uint)idB;
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, key, out bool existed);
        if (!existed)
        {
            slot = _pool.Count > 0 ? _pool.Pop() : NewPair();
            slot.A = a; slot.B = b; slot.Key = key; slot.Kind = kind; slot.Reported = false;
        }
        else if (slot!.Kind != kind)
        {
            slot.Seen = -1;
            return null;
        }
        slot.Seen = Stamp;
        return slot;
    }

    /// <summary>The pass's events (in the book's order, or by the pair's registration numbers when <paramref name="sorted"/>); pairs not touched leave the book.</summary>
    public List<Event> Close(bool sorted)
    {
        _events.Clear();
        _drop.Clear();
        foreach (var kv in _pairs)
        {
            var p = kv.Value;
            if (p.Seen == Stamp)
            {
                _events.Add(new Event(p, p.Reported ? ContactPhase.Stay : ContactPhase.Enter));
                p.Reported = true;
            }
            else
            {
                if (p.Reported) _events.Add(new Event(p, ContactPhase.Exit));
                _drop.Add(kv.Key);
            }
        }
        for (int i = 0; i < _drop.Count; i++) _pairs.Remove(_drop[i]);
        if (sorted && _events.Count > 1) CollectionsMarshal.AsSpan(_events).Sort(ByKey);
        return _events;
    }

    /// <summary>After the events were delivered: the pairs that ended go back to the pool.</summary>
    public void Recycle()
    {
        for (int i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            if (e.Phase == ContactPhase.Exit) { e.Pair.A = null!; e.Pair.B = null!; _pool.Push(e.Pair); }
        }
        _events.Clear();
    }
}
