using System.Globalization;
using Zqt.Engine.Core;
using Zqt.Game.Core;

namespace Zqt.Game.ShipAndRoute;

/// <summary>
/// A mile marker where progress is saved. Its <see cref="wayPointName"/> ("12.5#ONLY") is the
/// value stored as the saved waypoint and looked up again in the next run.
/// </summary>
/// <remarks>
/// Equality here is "same distance", which is what sorting and the next-waypoint search need.
/// <see cref="object.Equals(object)"/> is deliberately left as reference equality: the engine
/// keeps components in plain lists, and a value equality there would make two waypoints at the
/// same distance interchangeable for it.
/// </remarks>
public sealed class WayPoint : Component, IComparable<WayPoint>, IEquatable<WayPoint>
{
    const char NameSeparator = '#';

    MileMarker? _mileMarker;

    // The name is asked for on every waypoint lookup; it is rebuilt only when the marker's
    // distance or branch differ from the ones it was built from.
    string? _cachedName;
    float _cachedNameDistance;
    MileMarker.ROUTE _cachedNameRoute;

    /// <summary>
    /// The marker on this waypoint's object. Looked up on first use, so waypoints can be sorted
    /// and compared before their own <c>Awake</c> has run.
    /// </summary>
    /// <exception cref="InvalidOperationException">The object carries no <see cref="MileMarker"/>: the scene is built wrong.</exception>
    public MileMarker mileMarker
    {
        get
        {
            _mileMarker ??= GetComponent<MileMarker>();
            return _mileMarker ?? throw new InvalidOperationException($"WayPoint on {Name} has no MileMarker on its object");
        }
    }

    /// <summary>True when the object carries the marker a waypoint needs; a scene built without one is at fault.</summary>
    public bool hasMileMarker => (_mileMarker ??= GetComponent<MileMarker>()) != null;

    /// <summary>The marker's distance in the default float text, "#", then the branch name, e.g. "100#OPTION_A".</summary>
    public string wayPointName
    {
        get
        {
            var marker = mileMarker;
            if (_cachedName == null || !_cachedNameDistance.Equals(marker.distance) || _cachedNameRoute != marker.route)
            {
                _cachedNameDistance = marker.distance;
                _cachedNameRoute = marker.route;
                _cachedName = FloatText.Default(marker.distance) + NameSeparator + marker.route.ToString();
            }
            return _cachedName;
        }
    }

    protected override void Awake() => _mileMarker = GetComponent<MileMarker>();

    /// <summary>Orders by distance only; the branch plays no part.</summary>
    public int CompareTo(WayPoint? other)
    {
        if (other == null) return 1;
        float mine = mileMarker.distance;
        float theirs = other.mileMarker.distance;
        if (mine < theirs) return -1;
        if (mine == theirs) return 0;
        return 1;
    }

    /// <summary>True when both markers lie at the same distance, whatever their branches.</summary>
    public bool Equals(WayPoint? other) => other != null && mileMarker.distance == other.mileMarker.distance;

    /// <summary>
    /// True when <paramref name="other"/> is the name of the marker's object. A missing text
    /// stands for the route's start: it equals only a waypoint at distance 0 on the only branch.
    /// </summary>
    public bool Equals(string? other)
    {
        var marker = mileMarker;
        if (other == null) return marker.distance == 0f && marker.route == MileMarker.ROUTE.ONLY;
        return string.Equals(marker.Owner.Name, other, StringComparison.Ordinal);
    }

    /// <summary>
    /// The whole kilometres in front of the first "#" of a waypoint name: "7#ONLY" gives 7.
    /// Anything else gives 0: no text, no "#", or a part that is not a whole number ("7.5#ONLY").
    /// </summary>
    public static int GetDistanceFromName(string? wayPointName)
    {
        if (string.IsNullOrEmpty(wayPointName)) return 0;
        int separator = wayPointName.IndexOf(NameSeparator);
        if (separator < 0) return 0;
        return int.TryParse(wayPointName.AsSpan(0, separator), NumberStyles.Integer, CultureInfo.InvariantCulture, out int kilometres)
            ? kilometres
            : 0;
    }

    /// <summary>The branch after the first "#" of a waypoint name: "70#OPTION_A" gives OPTION_A; anything else gives ONLY.</summary>
    public static MileMarker.ROUTE GetRouteFromName(string? wayPointName)
    {
        if (string.IsNullOrEmpty(wayPointName)) return MileMarker.ROUTE.ONLY;
        int separator = wayPointName.IndexOf(NameSeparator);
        return separator >= 0 && Enum.TryParse(wayPointName.AsSpan(separator + 1), out MileMarker.ROUTE route) ? route : MileMarker.ROUTE.ONLY;
    }
}
