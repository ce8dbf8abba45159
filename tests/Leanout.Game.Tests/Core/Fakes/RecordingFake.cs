namespace Leanout.Game.Tests.Core.Fakes;

/// <summary>Base of the platform fakes: every call lands in <see cref="Calls"/> as "Name(args)".</summary>
public abstract class RecordingFake
{
    public List<string> Calls { get; } = new();

    protected void Record(string call)
    {
        lock (Calls) Calls.Add(call);
    }
}
