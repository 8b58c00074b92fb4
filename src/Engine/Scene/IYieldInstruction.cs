namespace Beatlane.Engine;

/// <summary>Something a coroutine can wait for: it resumes once <see cref="KeepWaiting"/> turns false.</summary>
public interface IYieldInstruction
{
    bool KeepWaiting { get; }
}
