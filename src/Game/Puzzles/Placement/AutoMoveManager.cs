using System.Numerics;
using Panelwork.Engine;
using Panelwork.Events;

namespace Panelwork.Puzzles.Placement;

/// <summary>
/// Plays a named movement animation on a character and mirrors it to face its direction. It does not move the
/// object: the direction only decides the mirroring.
/// </summary>
public sealed class AutoMoveManager : Behaviour
{
    /// <summary>A movement: the animation to play and the direction it goes in.</summary>
    public sealed class MoveDate
    {
        public string playName = "";
        public Vector3 speedDir;
    }

    public AnimController? move;
    public Vector3 speedDir;
    public MoveDate initData = new();
    public List<MoveDate> datas = [];

    /// <summary>The first movement is still to be played.</summary>
    public bool isInit = true;

    /// <summary>Plays the first movement in the first frame in which the animation controller is set.</summary>
    protected override void Update()
    {
        if (isInit && move.Exists())
        {
            isInit = false;
            SetMoveStatus(initData);
        }
    }

    /// <summary>Plays the first movement of <see cref="datas"/> named <paramref name="playName"/>; none: nothing.</summary>
    public void SetMoveStatus(string playName)
    {
        var data = datas.Find(d => d.playName == playName);
        if (data is not null)
        {
            SetMoveStatus(data);
        }
    }

    public void SetMoveStatus(MoveDate data) => SetMoveStatus(data.playName, data.speedDir);

    /// <summary>Plays <paramref name="playName"/>, mirrored when the direction points right.</summary>
    public void SetMoveStatus(string playName, Vector3 speedDir)
    {
        move?.PlayAnim(playName);
        move?.SetAnimFlipX(speedDir.X > 0f);
        this.speedDir = speedDir;
    }

    /// <summary>Plays <paramref name="playName"/> with the mirroring given by <paramref name="filpx"/>.</summary>
    public void SetMoveStatus(string playName, Vector3 speedDir, bool filpx)
    {
        SetMoveStatus(playName, speedDir);
        move?.SetAnimFlipX(filpx);
    }

    /// <summary>Turns the direction round; with <paramref name="isFilpxAuto"/> the mirroring follows it.</summary>
    public void SetSpeedReverse(bool isFilpxAuto)
    {
        speedDir = -speedDir;
        if (isFilpxAuto)
        {
            move?.SetAnimFlipX(speedDir.X > 0f);
        }
    }
}
