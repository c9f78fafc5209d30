namespace AI.FSM;

/// <summary>What can make a character change state; the values are fixed because configuration files name them.</summary>
public enum FSMTriggerID
{
    WallReach = 0,
    WalkDirect = 1,
    StairsUp = 2,
    StairsDown = 3,
    SawPlayer = 4,
    NoHealth = 5,
    ReachPlayer = 6,
    KilledPlayer = 7,
    LosePlayer = 8,
    WithOutAttack = 9,
    PatrolComplete = 10,
}
