using System.Numerics;

namespace Longshot.Game.Campaign;

/// <summary>One view of the intro: the camera looks along <paramref name="Yaw"/> at <paramref name="Focus"/> for some seconds.</summary>
public sealed record IntroShot(Vector3 Focus, float Yaw, float Seconds, float TurnPerSecond = 0f);

/// <summary>How a mission opens: a chain of moving views, or one fixed view.</summary>
public sealed record IntroPlan(bool Chained, IntroShot[] Shots, float Delay, float Distance = 22f, float Height = 8f);
