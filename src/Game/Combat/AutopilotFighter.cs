
namespace ThrottleBrawl.Game.Combat;

/// <summary>
/// The autopilot's fists: picks the nearest opponent riding just ahead, lines the bike up beside it at kicking
/// distance (outside the reach of its weapon, away from traffic), and kicks and punches while it is alongside.
/// </summary>
public sealed class AutopilotFighter
{
    /// <summary>Sideways gap to hold from an opponent: inside its side sensor, outside its weapon's swing.</summary>
    public float fightGap = 1.95f;
    public float engageAhead = 45f;
    public float strikeRange = 2.5f;
    /// <summary>Seconds between blows, a little longer than a kick, so each blow starts a fresh contact.</summary>
    public float strikeInterval = 0.6f;

    private OpponentCarriage[] _opponents = [];
    private float _nextStrike;
    private bool _punchNext;

    /// <summary>Where across the road to ride to fight, or null when no opponent is worth chasing.</summary>
    public float? Aim(BikeCamera controls, BikeControl bike)
    {
        var at = bike.transform.position;
        var target = Nearest(at);
        if (target is null) return null;
        var p = target.transform.position;
        float? x = Beside(p, at);
        if (x is null) return null;
        if (MathF.Abs(p.Z - at.Z) < strikeRange && MathF.Abs(p.X - at.X) < fightGap + 0.6f) Strike(controls);
        return x;
    }

    private OpponentCarriage? Nearest(Vector3 at)
    {
        if (_opponents.Length == 0 || _opponents.Any(o => !o)) _opponents = Opponents();
        OpponentCarriage? best = null;
        float bestAhead = float.MaxValue;
        foreach (var opponent in _opponents)
        {
            if (opponent.GetComponent<OpponentVehicleDestructionManager>() is { Riding: false }) continue;
            float ahead = opponent.transform.position.Z - at.Z;
            if (ahead < -strikeRange || ahead > engageAhead || ahead >= bestAhead) continue;
            best = opponent;
            bestAhead = ahead;
        }
        return best;
    }

    private static OpponentCarriage[] Opponents() =>
        GameObject.FindGameObjectsWithTag("Opponent").Select(o => o.GetComponent<OpponentCarriage>()).OfType<OpponentCarriage>().ToArray();

    /// <summary>The side of the opponent the bike is already on, unless the road ends or traffic fills it there.</summary>
    private float? Beside(Vector3 opponent, Vector3 at)
    {
        float first = at.X >= opponent.X ? 1f : -1f;
        foreach (float side in (ReadOnlySpan<float>)[first, -first])
        {
            float x = opponent.X + side * fightGap;
            if (MathF.Abs(x) > RoadLayout.HalfWidth - 0.6f) continue;
            if (!LaneTraffic.Blocked(LaneTraffic.Nearest(x), at.Z, 30f)) return x;
        }
        return null;
    }

    private void Strike(BikeCamera controls)
    {
        if (Time.time < _nextStrike) return;
        _nextStrike = Time.time + strikeInterval;
        if (_punchNext) controls.OnClickPunch();
        else controls.OnClickKick();
        _punchNext = !_punchNext;
    }
}
