namespace AI.FSM;

/// <summary>The play names the states ask the character's animation player for.</summary>
public sealed class AnimationParameters
{
    public string Idle = "idle";
    public string Dead = "dead";
    public string Run = "run";
    public string FightIdle = "fightIdle";
    public string Attack = "attack";
    public string Walk = "Walk";
}
