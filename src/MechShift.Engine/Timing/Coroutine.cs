using System.Collections;
using MechShift.Engine.Core;

namespace MechShift.Engine.Timing;

/// <summary>
/// Handle of a running timed sequence. Handles are never recycled, so stopping a finished
/// sequence through an old handle can never stop a newer one.
/// </summary>
public sealed class Coroutine
{
    internal readonly Behaviour Owner;
    internal IEnumerator[] Stack = new IEnumerator[2];
    internal int Depth;
    internal double ResumeAt;        // scaled or real seconds, per WaitKind
    internal WaitKind Wait;
    internal Coroutine? Awaited;
    internal Func<bool>? Condition;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Stack[0] = routine;
        Depth = 1;
    }

    public bool IsRunning => !IsDone;
    public bool IsDone { get; internal set; }

    internal void Push(IEnumerator routine)
    {
        if (Depth == Stack.Length) Array.Resize(ref Stack, Depth * 2);
        Stack[Depth++] = routine;
    }

    internal enum WaitKind : byte { NextFrame, Scaled, Real, Sequence, Condition, FixedStep }
}
