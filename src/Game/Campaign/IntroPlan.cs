using System.Numerics;

namespace Longshot.Game.Campaign;

/// <summary>One view of the intro: the camera looks along <paramref name="Yaw"/> at <paramref name="Focus"/> for some seconds.</summary>
public sealed record IntroShot(Vector3 Focus, float Yaw, float Seconds, float TurnPerSecond = 0f)
{
    /// <summary>A view is about the people standing within this many metres of what it looks at (along the ground).</summary>
    public const float AboutMetres = 10f;

    /// <summary>Whether someone standing at <paramref name="feet"/> is one of the people this view is about.</summary>
    public bool Frames(Vector3 feet) => new Vector2(feet.X - Focus.X, feet.Z - Focus.Z).Length() <= AboutMetres;
}

/// <summary>How a mission opens: a chain of moving views, or one fixed view.</summary>
public sealed record IntroPlan(bool Chained, IntroShot[] Shots, float Delay, float Distance = 22f, float Height = 8f);
