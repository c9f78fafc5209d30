namespace AI.FSM;

/// <summary>What a route does at its last point: stop, start again from the first, or run back the way it came.</summary>
public enum PatrolMode
{
    Once = 0,
    Loop = 1,
    PingPong = 2,
}
