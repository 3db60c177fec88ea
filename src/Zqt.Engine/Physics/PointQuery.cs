using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Zqt.Engine.Physics;

/// <summary>
/// Finds the collider that contains a point. The solver reports candidates in its tree's
/// order, which depends on history; the answer is made deterministic by keeping the candidate
/// created first. The callback and its state are fields, so a query allocates nothing.
/// </summary>
sealed class PointQuery
{
    /// <summary>Half-size of the box the candidates are gathered in; the exact test follows.</summary>
    const float Slack = 1e-4f;

    readonly QueryReportFixtureDelegate _onCandidate;
    AetherVector2 _point;
    uint _mask;
    Collider? _best;

    public PointQuery() => _onCandidate = OnCandidate;

    public Collider? Find(nkast.Aether.Physics2D.Dynamics.World solver, Vector2 point, uint layerMask)
    {
        _point = point.ToAether();
        _mask = layerMask;
        _best = null;
        var box = new AABB(new AetherVector2(point.X - Slack, point.Y - Slack), new AetherVector2(point.X + Slack, point.Y + Slack));
        solver.QueryAABB(_onCandidate, ref box);
        var found = _best;
        _best = null;
        return found;
    }

    bool OnCandidate(Fixture fixture)
    {
        if (fixture.Tag is not Collider collider) return true;
        if ((LayerMatrix.BitOf(collider.Owner.Layer) & _mask) == 0) return true;
        if (_best != null && collider.CreationOrder >= _best.CreationOrder) return true;
        if (!collider.IsActiveAndEnabled) return true;
        if (fixture.TestPoint(ref _point)) _best = collider;
        // keep going: a collider created earlier may contain the point too
        return true;
    }
}
