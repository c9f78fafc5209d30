using System.Numerics;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Framework;

namespace AI.FSM;

/// <summary>
/// The state machine of a character that walks on its own: every frame the current state acts, then tests its
/// triggers. Every machine holds the walking states (walk, turn back, stairs up, stairs down); a text configuration
/// (<see cref="ConfigFSM"/>) can add further states. The engine has no navigation agents, so every move goes through
/// <see cref="CustomeMovement"/>.
/// </summary>
public class BaseFSM : BaseObject
{
    /// <summary>How a character moves toward a point: target position, move speed, rotation speed.</summary>
    public delegate void MovementHandler(Vector3 targetPos, float moveSpeed, float rotationSpeed);

    public AnimationParameters animParams = new();

    /// <summary>The animation player on the character's object; looked up at start.</summary>
    public AnimController? anim;

    /// <summary>The states; at most one per <see cref="FSMState.stateId"/>.</summary>
    public List<FSMState> allState = [];

    /// <summary>What pursuit follows and the reach test measures to.</summary>
    public Transform? targetPlayer;

    /// <summary>Pursuit speed, and the speed of the one-argument move.</summary>
    public float MoveSpeed = 5f;

    /// <summary>Walking and patrol speed.</summary>
    public float walkSpeed = 2f;

    /// <summary>Climbing speed.</summary>
    public float stairsSpeed = 1f;

    /// <summary>How far below the top of the stairs the arrival animation starts.</summary>
    public float height = 0.6f;

    /// <summary>Interpolation factor per frame for turning.</summary>
    public float RotationSpeed = 0.5f;

    public Transform[] PatrolWayPoints = [];

    public PatrolMode patrolMode = PatrolMode.PingPong;

    /// <summary>File name, in the read-only data folder, of the text configuration; may be empty.</summary>
    public string AIConfigFile = "";

    /// <summary>How the character moves; the straight default movement from the start step on.</summary>
    public MovementHandler? CustomeMovement;

    public FSMState? currentState;

    public FSMStateID currentStateId;

    public FSMState? defaultState;

    /// <summary>The start state; it must name a state the machine holds.</summary>
    public FSMStateID defaultStateId = FSMStateID.Idle;

    /// <summary>Makes the walking states: walls turn a walker round, stairs ahead are climbed, stairs below gone down.</summary>
    protected override void OnCreated()
    {
        allState = [];
        var walk = new WalkState();
        walk.AddTrigger(FSMTriggerID.WallReach, FSMStateID.TurnBack);
        walk.AddTrigger(FSMTriggerID.StairsUp, FSMStateID.StairsUp);
        walk.AddTrigger(FSMTriggerID.StairsDown, FSMStateID.StairsDown);
        AddState(walk);
        var turnBack = new TurnBackState();
        turnBack.AddTrigger(FSMTriggerID.WalkDirect, FSMStateID.Walk);
        AddState(turnBack);
        var stairsUp = new StairsUpState();
        stairsUp.AddTrigger(FSMTriggerID.WalkDirect, FSMStateID.Walk);
        AddState(stairsUp);
        var stairsDown = new StairsDownState();
        stairsDown.AddTrigger(FSMTriggerID.WallReach, FSMStateID.TurnBack);
        AddState(stairsDown);
    }

    protected override void OnStart()
    {
        anim = GetComponent<AnimController>();
        defaultState = Find(defaultStateId);
        currentState = defaultState;
        if (currentState is null)
        {
            Log.Error($"The character's default state {defaultStateId} is not one of its states; it stands still.", this);
        }
        else
        {
            currentStateId = currentState.stateId;
            currentState.EnterState(this);
        }
        CustomeMovement = DefaultCustomeMovement;
    }

    /// <summary>Every frame: the current state acts, then tests its triggers.</summary>
    protected override void Update()
    {
        if (currentState is null)
        {
            return;
        }
        currentState.Action(this);
        currentState.Reason(this);
    }

    /// <summary>Adds the state unless one with its identifier is already held.</summary>
    public void AddState(FSMState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (Find(state.stateId) is null)
        {
            allState.Add(state);
        }
    }

    public void DeleteState(FSMState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (Find(state.stateId) is not null)
        {
            allState.Remove(state);
        }
    }

    /// <summary>
    /// Leaves the current state for the one its map gives for the trigger. An unmapped trigger does nothing; a target
    /// the machine does not hold is logged and the character stays in its state.
    /// </summary>
    public void ChangeActiveState(FSMTriggerID triggerId)
    {
        if (currentState is null)
        {
            return;
        }
        var target = currentState.GetOutPutState(triggerId);
        if (target == FSMStateID.None)
        {
            return;
        }
        var next = target == FSMStateID.Default ? defaultState : Find(target);
        if (next is null)
        {
            Log.Error($"The character's state {currentStateId} leads to {target} on {triggerId}, which it does not hold.", this);
            return;
        }
        currentState.ExitState(this);
        currentState = next;
        currentStateId = next.stateId;
        next.EnterState(this);
    }

    /// <summary>
    /// Adds the states of <see cref="AIConfigFile"/>, section by section. A section naming no state kind, or a line
    /// naming no trigger or state, ends the configuration there with an error; the sections before it stay.
    /// </summary>
    public void ConfigFSM()
    {
        if (string.IsNullOrEmpty(AIConfigFile))
        {
            return;
        }
        var config = AIConfigLoader.Load(AIConfigFile);
        if (config is null)
        {
            return;
        }
        foreach (var section in config.Sections)
        {
            var state = CreateConfiguredState(section);
            if (state is null)
            {
                return;
            }
            AddState(state);
        }
        if (config.Error is not null)
        {
            Log.Error($"The character configuration '{AIConfigFile}' stops at {config.Error}", this);
        }
    }

    public void MoveToTarget(Vector3 pos) => MoveToTarget(pos, MoveSpeed, RotationSpeed, 1f);

    public void MoveToTarget(Vector3 pos, float moveSpeed, float rotationSpeed) => MoveToTarget(pos, moveSpeed, rotationSpeed, 1f);

    /// <summary>
    /// Moves the character toward the point by its movement. The stopping distance is a navigation agent's; the
    /// movements without one do not use it.
    /// </summary>
    public void MoveToTarget(Vector3 pos, float moveSpeed, float rotationSpeed, float stoppingDistance)
    {
        var movement = CustomeMovement ?? DefaultCustomeMovement;
        movement(pos, moveSpeed, rotationSpeed);
    }

    /// <summary>Moves the world position straight toward the point by this frame's share of the speed, never past it.</summary>
    public void DefaultCustomeMovement(Vector3 pos, float moveSpeed, float rotationSpeed) =>
        Transform.Position = AIMath.MoveTowards(Transform.Position, pos, Time.DeltaTime * moveSpeed);

    /// <summary>Ends a move in progress. Movements without an agent hold no destination, so there is nothing to end.</summary>
    public void StopMove()
    {
    }

    public void PlayeAnimation(string paramName)
    {
        if (anim.Exists())
        {
            anim.PlayAnim(paramName);
        }
    }

    /// <summary>Holds the animation of that play name where it is.</summary>
    public void StopPlayAnim(string paramName)
    {
        if (anim.Exists())
        {
            anim.StopAnim(paramName);
        }
    }

    /// <summary>Switches the machine off: no state acts any more.</summary>
    public void Stop() => Enabled = false;

    private FSMState? Find(FSMStateID stateId) => allState.Find(state => state.stateId == stateId);

    private FSMState? CreateConfiguredState(AIConfigSection section)
    {
        var state = FSMKinds.CreateState(section.Name);
        if (state is null)
        {
            Log.Error($"The character configuration '{AIConfigFile}' stops at section [{section.Name}]: there is no such state kind.", this);
            return null;
        }
        foreach (var (key, value) in section.Pairs)
        {
            if (!TryParseName(key, out FSMTriggerID triggerId) || !TryParseName(value, out FSMStateID stateId))
            {
                Log.Error($"The character configuration '{AIConfigFile}' stops at '{key} > {value}' in [{section.Name}]: " +
                    "the key must name a trigger and the value a state.", this);
                return null;
            }
            state.AddTrigger(triggerId, stateId);
        }
        return state;
    }

    // Only the names count: the enumerations' numbers are not accepted in place of them.
    private static bool TryParseName<TEnum>(string text, out TEnum value)
        where TEnum : struct, Enum
    {
        value = default;
        return Array.IndexOf(Enum.GetNames<TEnum>(), text) >= 0 && Enum.TryParse(text, out value);
    }
}
