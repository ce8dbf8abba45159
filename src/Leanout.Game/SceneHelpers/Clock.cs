/*
 * Reads the local time each frame and converts it to an angle per hand, either with fractions or
 * in whole units; hands left unassigned are skipped.
 */
using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.SceneHelpers;

/// <summary>A wall clock prop: turns its three hands to the device's local time.</summary>
public sealed class Clock : Component, IUpdate
{
    /// <summary>
    /// A full turn over 12 hours is 30 degrees an hour; 60 marks give 6 degrees each.
    /// </summary>
    public const float hoursToDegrees = 30f;
    public const float minutesToDegrees = 6f;
    public const float secondsToDegrees = 6f;

    public Transform? hours;
    public Transform? minutes;
    public Transform? seconds;
    /// <summary>Sweeping hands; off, they jump from mark to mark.</summary>
    public bool analog = true;

    public void Update()
    {
        var now = Platform.Clock.LocalNow;
        float h, m, s;
        if (analog)
        {
            var day = now.TimeOfDay;
            // Totals carry the fraction, so at 15:30 the hour hand gets 15.5 * 30 = 465, which
            // Turn reduces to 105. Whole units would give 90.
            h = (float)day.TotalHours;
            m = (float)day.TotalMinutes;
            s = (float)day.TotalSeconds;
        }
        else
        {
            h = now.Hour;
            m = now.Minute;
            s = now.Second;
        }
        Turn(hours, h * hoursToDegrees);
        Turn(minutes, m * minutesToDegrees);
        Turn(seconds, s * secondsToDegrees);
    }

    private static void Turn(Transform? hand, float degrees)
    {
        if (hand is not null) hand.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees % 360f * MathUtil.Deg2Rad);
    }
}
