namespace AI.FSM;

/// <summary>
/// Creates state and trigger kinds by the names configuration files give them: a state kind by its class name, a
/// trigger kind by its identifier's name followed by "Trigger".
/// </summary>
public static class FSMKinds
{
    private static readonly Dictionary<string, Func<FSMState>> states = new(StringComparer.Ordinal)
    {
        [nameof(WalkState)] = static () => new WalkState(),
        [nameof(TurnBackState)] = static () => new TurnBackState(),
        [nameof(StairsUpState)] = static () => new StairsUpState(),
        [nameof(StairsDownState)] = static () => new StairsDownState(),
        [nameof(IdleState)] = static () => new IdleState(),
        [nameof(DeadState)] = static () => new DeadState(),
        [nameof(PatrollingState)] = static () => new PatrollingState(),
        [nameof(PursuitState)] = static () => new PursuitState(),
    };

    private static readonly Dictionary<string, Func<FSMTrigger>> triggers = new(StringComparer.Ordinal)
    {
        [nameof(WallReachTrigger)] = static () => new WallReachTrigger(),
        [nameof(StairsUpTrigger)] = static () => new StairsUpTrigger(),
        [nameof(StairsDownTrigger)] = static () => new StairsDownTrigger(),
        [nameof(ReachPlayerTrigger)] = static () => new ReachPlayerTrigger(),
    };

    /// <summary>A new state of the kind with that name, or none.</summary>
    public static FSMState? CreateState(string kindName) => states.TryGetValue(kindName, out var create) ? create() : null;

    /// <summary>A new trigger object for the identifier, or none when the identifier has no kind.</summary>
    public static FSMTrigger? CreateTrigger(FSMTriggerID triggerId) =>
        triggers.TryGetValue(triggerId + "Trigger", out var create) ? create() : null;
}
