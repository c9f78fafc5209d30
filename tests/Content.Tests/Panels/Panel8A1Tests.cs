/*
 * Turns the station clock by dragging round its dial and checks the displayed time, the hands, the
 * sounds and the punched ticket. Everything goes through Turn, which takes a clockwise sweep in
 * degrees at 6 degrees a minute and builds the finger's path from OnDial points. The hour is
 * counted along with the minutes, so a full turn too few or too many is a wrong time even though
 * the long hand looks right. The clock can be turned on from wherever it was let go until it is
 * solved; after that it no longer follows.
 */
using System.Numerics;
using Panelwork.Content.Panels;
using Panelwork.Content.Tests.Shell;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Puzzles.Mechanisms;

namespace Panelwork.Content.Tests.Panels;

/// <summary>The station clock, turned round by dragging on its dial to the ticket's time.</summary>
public sealed class Panel8A1Tests : IDisposable
{
    // From the start at 6:10 to the ticket's 7:45: once round past 12 and on to the 9.
    private const float SweepToTicket = 360f + ((Panel8A1.TicketMinutes - Panel8A1.StartMinutes) * 6f);

    /// <summary>
    /// Shared by both runs of the last test, so the second opens on the solved save of the first.
    /// </summary>
    private readonly string dataFolder = Directory.CreateTempSubdirectory("panelwork-panel8a1-").FullName;

    /// <summary>
    /// Looks the row up by panel ID; its LevelText both starts the run and names the panel to wait
    /// for.
    /// </summary>
    private static LevelData Row => PanelScenes.Rows.Single(static r => r.panelID == GamePanelID.GAME_Panel8A1);

    internal static void Solve(PanelHand hand)
    {
        // 45 - 10 = 35 minutes make 210 degrees, and with the full turn 570, or 95 minutes from
        // 6:10 to 7:45.
        Turn(hand, SweepToTicket);
        hand.WaitSolved();
    }

    [Fact]
    public void TurningTheLongHandOnceRoundAndOnToTheTicketsTimeSettlesTheHandsThereAndPunchesTheTicket()
    {
        using var run = new ShellRun(dataFolder, startLevel: Row.LevelText);
        run.WaitForPanel(Row.LevelText);
        var hand = new PanelHand(run, Row);
        Assert.Equal("06:10", hand.Get<TextMesh>(Panel8A1.DisplayTextPath).Text);
        Assert.False(hand.Find(Panel8A1.PunchPath).GameObject.ActiveSelf);

        Solve(hand);
        var clock = hand.Get<ClockDragControl>(Panel8A1.ClockPath);
        Assert.Equal((7, 45), (clock.CurrentHour, clock.CurrentMinutes));
        Assert.Equal("07:45", hand.Get<TextMesh>(Panel8A1.DisplayTextPath).Text);
        // Euler angles count anticlockwise, so 45 minutes, 270 degrees clockwise, read as 90.
        Assert.Equal(90f, clock.mimutesStick!.LocalEulerAngles.Z, 1);
        Assert.True(hand.Find(Panel8A1.PunchPath).GameObject.ActiveSelf);

        // Would add 15 minutes on a clock that still followed; the display has to stay at the
        // ticket's time.
        Turn(hand, 90f);
        Assert.Equal("07:45", hand.Get<TextMesh>(Panel8A1.DisplayTextPath).Text);
        Assert.Empty(run.Host.Log.Errors);
    }

    /// <summary>
    /// The first two cases leave the long hand on the right mark but an hour early or late, and
    /// must not solve the panel. The third stops 30 degrees, or 5 minutes, short.
    /// </summary>
    [Theory]
    [InlineData(SweepToTicket - 360f, "06:45")]
    [InlineData(SweepToTicket + 360f, "08:45")]
    [InlineData(SweepToTicket - 30f, "07:40")]
    public void LettingGoAtAnotherTimeIsForgivenAndTheClockGoesOnFromThere(float sweep, string shown)
    {
        using var run = new ShellRun(dataFolder, startLevel: Row.LevelText);
        run.WaitForPanel(Row.LevelText);
        var hand = new PanelHand(run, Row);

        Turn(hand, sweep);
        hand.Host.Step(0.5);
        Assert.False(hand.Solved);
        Assert.Equal(shown, hand.Get<TextMesh>(Panel8A1.DisplayTextPath).Text);

        // Sweeps add up, so the rest of the way is the difference. In the second case it is -360,
        // which also tests turning backwards across the hour.
        Turn(hand, SweepToTicket - sweep);
        hand.WaitSolved();
    }

    [Fact]
    public void LeavingHalfWaySetsTheClockBackAndASolvedClockStandsAtTheTicketsTimeAfterARestart()
    {
        using (var run = new ShellRun(dataFolder, startLevel: Row.LevelText))
        {
            run.WaitForPanel(Row.LevelText);
            var hand = new PanelHand(run, Row);
            // 30 degrees are 5 minutes, from 6:10 to 6:15, with no hour passed. The next turn of
            // 282 degrees adds 47 minutes and crosses 12, giving 7:02 and the chime.
            Turn(hand, 30f);
            Assert.Equal("06:15", hand.Get<TextMesh>(Panel8A1.DisplayTextPath).Text);
            Assert.True(PanelHand.Sounding("tickSoft"), "the hand ticks at a mark");
            Assert.False(PanelHand.Sounding("chimeHigh"), "the hour has not changed");
            Turn(hand, 282f);
            Assert.Equal("07:02", hand.Get<TextMesh>(Panel8A1.DisplayTextPath).Text);
            Assert.True(PanelHand.Sounding("chimeHigh"), "the new hour chimes");

            hand.LeaveAndReturn();
            Assert.Equal("06:10", hand.Get<TextMesh>(Panel8A1.DisplayTextPath).Text);
            Solve(hand);
        }

        using var again = new ShellRun(dataFolder, startLevel: Row.LevelText);
        again.WaitForPanel(Row.LevelText);
        var solved = new PanelHand(again, Row);
        Assert.Equal("07:45", solved.Get<TextMesh>(Panel8A1.DisplayTextPath).Text);
        Assert.True(solved.Find(Panel8A1.PunchPath).GameObject.ActiveSelf);
        // The solved clock comes back with its drag control switched off, which keeps the time
        // from being turned away again.
        Assert.False(solved.Get<ClockDragControl>(Panel8A1.ClockPath).Enabled);
    }

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    // Drags round the dial's centre, clockwise by the given degrees (negative: back), from the top right. The drag
    // takes hold one small step after the press, so the press is a step early; the hand is let go a third of a
    // minute past the mark, since a minute counts once it is whole.
    private static void Turn(PanelHand hand, float degrees)
    {
        var centre = hand.Find(Panel8A1.ClockPath).Position;
        const float radius = 1.6f;
        const float stepDegrees = 5f;
        const float start = 30f;
        // Adds 2 degrees in the direction of travel, so a turn of 30 becomes 32 and a turn of -30
        // becomes -32.
        var sweep = degrees + (2f * MathF.Sign(degrees));
        // Keeps each step at 5 degrees or less: 32 degrees give 7 steps of about 4.6. At least one
        // step is made, so a sweep of 0 does not divide by zero below.
        var steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(sweep) / stepDegrees));
        var points = new List<Vector2> { OnDial(centre, radius, start + (stepDegrees * MathF.Sign(degrees))) };
        for (var i = 0; i <= steps; i++)
        {
            // The sweep is subtracted because dial angles grow anticlockwise, so a positive sweep
            // runs clockwise. For 30 degrees the press is at 35, the drag begins at 30 and ends at
            // -2.
            points.Add(OnDial(centre, radius, start - (sweep * i / steps)));
        }
        hand.DragThrough(points, stepsPerLeg: 1);
    }

    private static Vector2 OnDial(Vector3 centre, float radius, float degrees)
    {
        // Degrees count from the right-hand side, so 0 is the 3 on the dial and 90 the 12.
        var angle = degrees * MathF.PI / 180f;
        return new Vector2(centre.X + (radius * MathF.Cos(angle)), centre.Y + (radius * MathF.Sin(angle)));
    }
}
