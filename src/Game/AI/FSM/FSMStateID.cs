namespace AI.FSM;

/// <summary>The states a character can be in; the values are fixed because configuration files name them.</summary>
public enum FSMStateID
{
    /// <summary>No transition.</summary>
    None = 0,
    Walk = 1,
    TurnBack = 2,
    StairsUp = 3,
    StairsDown = 4,
    Pursuit = 5,
    Dead = 6,
    Attacking = 7,
    Patrolling = 8,
    Wander = 9,
    Idle = 10,

    /// <summary>The machine's default state.</summary>
    Default = 11,
    Arrival = 12,
}
