using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using World = Zqt.Engine.Core.World;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Zqt.Engine.Physics;

/// <summary>
/// Trigger-enter and contact-begin events. The solver reports them in the middle of its step,
/// where no game code may run, so they are only written down there and delivered afterwards.
/// Records and <see cref="Collision"/> objects are reused, so a step allocates nothing.
/// <para>
/// Events are per collider pair, not per solver contact: a polygon split into convex pieces or
/// an edge chain touches through several contacts, and only the first of them to touch makes
/// an event (see <see cref="TouchingPairs"/>). Its contact points are that first contact's.
/// </para>
/// <para>
/// Delivery of a pair (A, B), A being the collider created first: A's side, then B's. A side is
/// the collider's object and, when the collider sits on a child of its rigid body's object,
/// that body's object too, so a body hears about the contacts of all its colliders. Each side
/// gets the OTHER collider. A side is skipped once either collider of the pair is no longer
/// active (destroyed or deactivated by an earlier event of the same dispatch).
/// </para>
/// </summary>
sealed class ContactEvents
{
    struct EventRecord
    {
        public Collider A, B;
        public bool Trigger;
        public int PointCount;
        public Vector2 First, Second;
    }

    /// <summary>Room made up front for the events of a busy step, so play does not grow the pools.</summary>
    const int InitialCapacity = 32;

    readonly List<EventRecord> _records = new(InitialCapacity);
    readonly List<Collision> _collisions = new(2 * InitialCapacity);
    readonly TouchingPairs _pairs = new();
    readonly World _world;

    public ContactEvents(World world)
    {
        _world = world;
        for (int i = 0; i < 2 * InitialCapacity; i++) _collisions.Add(new Collision());
        OnBeginContact = Record;
        OnEndContact = CountDown;
        OnPreSolve = KeepTriggersFromPushing;
    }

    /// <summary>The solver's begin-contact callback, made once.</summary>
    public BeginContactDelegate OnBeginContact { get; }

    /// <summary>The solver's end-contact callback (also run when a touching contact is destroyed), made once.</summary>
    public EndContactDelegate OnEndContact { get; }

    /// <summary>The solver's pre-solve callback, made once.</summary>
    public PreSolveDelegate OnPreSolve { get; }

    /// <summary>
    /// Triggers are given to the solver as ordinary shapes, and their contacts are switched off
    /// here, before every solve, so they never push. The solver's own sensor shapes would do
    /// the same, but their overlap test allocates on every step of every overlap.
    /// </summary>
    static void KeepTriggersFromPushing(Contact contact, ref Manifold oldManifold)
    {
        if (IsTrigger(contact.FixtureA) || IsTrigger(contact.FixtureB)) contact.Enabled = false;
    }

    static bool IsTrigger(Fixture fixture) => fixture.Tag is Collider { IsTrigger: true };

    public int PendingCount => _records.Count;

    /// <summary>Collider pairs being tracked as touching, for tests.</summary>
    internal int TrackedPairCount => _pairs.Count;

    /// <summary>Ends the pairs whose last contact ended during the step just run.</summary>
    public void SettleEndedPairs() => _pairs.SettleEnded();

    /// <summary>A collider left physics (deactivated, disabled, destroyed): its pairs are over.</summary>
    public void ForgetPairsOf(Collider collider) => _pairs.Forget(collider);

    bool Record(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider a || contact.FixtureB.Tag is not Collider b) return true;
        // true keeps the contact: events never veto collisions
        if (!_pairs.Begin(a, b)) return true;
        if (b.CreationOrder < a.CreationOrder) (a, b) = (b, a);
        var record = new EventRecord { A = a, B = b, Trigger = a.IsTrigger || b.IsTrigger };
        if (!record.Trigger)
        {
            contact.GetWorldManifold(out _, out FixedArray2<AetherVector2> points);
            record.PointCount = contact.Manifold.PointCount;
            record.First = points[0].ToNumerics();
            record.Second = points[1].ToNumerics();
        }
        _records.Add(record);
        return true;
    }

    void CountDown(Contact contact)
    {
        if (contact.FixtureA.Tag is Collider a && contact.FixtureB.Tag is Collider b) _pairs.End(a, b);
    }

    public void Dispatch()
    {
        int used = 0;
        // records are appended only inside a step, so the count is fixed during delivery
        for (int i = 0; i < _records.Count; i++)
        {
            var r = _records[i];
            if (r.Trigger)
            {
                DeliverTrigger(r.A, r.B);
                DeliverTrigger(r.B, r.A);
            }
            else
            {
                var forA = Take(ref used);
                forA.Set(r.B, r.PointCount, r.First, r.Second);
                var forB = Take(ref used);
                forB.Set(r.A, r.PointCount, r.First, r.Second);
                DeliverCollision(r.A, r.B, forA);
                DeliverCollision(r.B, r.A, forB);
            }
        }
        _records.Clear();
    }

    Collision Take(ref int used)
    {
        if (used == _collisions.Count) _collisions.Add(new Collision());
        return _collisions[used++];
    }

    void DeliverTrigger(Collider self, Collider other)
    {
        if (!Live(self, other)) return;
        var body = self.AttachedRigidBody;
        _world.RaiseTrigger(self.Owner, other);
        if (body != null && body.Owner != self.Owner && Live(self, other)) _world.RaiseTrigger(body.Owner, other);
    }

    void DeliverCollision(Collider self, Collider other, Collision collision)
    {
        if (!Live(self, other)) return;
        var body = self.AttachedRigidBody;
        _world.RaiseCollision(self.Owner, collision);
        if (body != null && body.Owner != self.Owner && Live(self, other)) _world.RaiseCollision(body.Owner, collision);
    }

    static bool Live(Collider self, Collider other) => self.IsActiveAndEnabled && other.IsActiveAndEnabled;
}
