using System.Collections;
using Engine;

namespace Routines;

/// <summary>
/// Steps a routine so that every routine it yields runs to its end before it goes on; one step a call. A seconds wait
/// or any other value costs one step and is not honoured.
/// </summary>
public sealed class NestedRoutine(IEnumerator? enumerator) : IEnumerable
{
    IEnumerator? _enumerator = enumerator;

    /// <summary>Raised when the run ends.</summary>
    public event Action? onComplete;

    public IEnumerator GetEnumerator()
    {
        if (_enumerator is null)
        {
            onComplete?.Invoke();
            yield break;
        }

        var stack = new Stack<IEnumerator>();
        stack.Push(_enumerator);
        while (true)
        {
            if (stack.Count == 0)
            {
                _enumerator = null;
                onComplete?.Invoke();
                yield break;
            }

            RoutineStack.Step(stack, waitForDownloads: true);
            yield return null;
        }
    }

    /// <summary>Waits, one step at a time, until a download is done.</summary>
    public class DownloadEnumerator(WebOperation download) : IEnumerator
    {
        readonly WebOperation _download = download;

        public object Current => _download;

        public bool MoveNext() => !_download.IsDone;

        public void Reset()
        {
        }
    }
}
