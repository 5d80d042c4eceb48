using Engine;

namespace ContentTool.Authoring;

/// <summary>Resizes a picture in place by nearest-neighbour or bilinear sampling, a slice of rows on each processor.</summary>
public static class ImageResizer
{
    /// <summary>A half-open range of target rows.</summary>
    public readonly record struct RowSlice(int start, int end);

    public static void Point(LevelImage image, int newWidth, int newHeight) => ResizeInSlices(image, newWidth, newHeight, bilinear: false);

    public static void Bilinear(LevelImage image, int newWidth, int newHeight) => ResizeInSlices(image, newWidth, newHeight, bilinear: true);

    /// <summary>The colours and ratios one resize shares between its threads.</summary>
    sealed class Work
    {
        public required Color[] Source;
        public required Color[] Target;
        public required int SourceWidth;
        public required int SourceHeight;
        public required int TargetWidth;
        public required float RatioX;
        public required float RatioY;
        public required bool Bilinear;
        public readonly Lock Mutex = new();
        public int FinishedCount;
        public Exception? Failure;
    }

    static void ResizeInSlices(LevelImage image, int newWidth, int newHeight, bool bilinear)
    {
        ArgumentNullException.ThrowIfNull(image);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(newWidth);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(newHeight);
        if (image.Width == 0 || image.Height == 0)
            throw new ArgumentException("An empty image has nothing to resize.", nameof(image));
        var work = new Work
        {
            Source = image.GetPixels(),
            Target = new Color[newWidth * newHeight],
            SourceWidth = image.Width,
            SourceHeight = image.Height,
            TargetWidth = newWidth,
            // A source one pixel wide or high gives a ratio of 0 for the bilinear case: every sample is that pixel.
            RatioX = bilinear ? 1f / (newWidth / (float)(image.Width - 1)) : image.Width / (float)newWidth,
            RatioY = bilinear ? 1f / (newHeight / (float)(image.Height - 1)) : image.Height / (float)newHeight,
            Bilinear = bilinear,
        };
        var count = Math.Min(Environment.ProcessorCount, newHeight);
        var slice = newHeight / count;
        var threads = new List<Thread>();
        for (var k = 0; k < count - 1; k++)
        {
            var rows = new RowSlice(slice * k, slice * (k + 1));
            var thread = new Thread(() => Run(work, rows)) { IsBackground = true };
            thread.Start();
            threads.Add(thread);
        }

        Run(work, new RowSlice(slice * (count - 1), newHeight));
        foreach (var thread in threads)
            thread.Join();
        lock (work.Mutex)
        {
            // A slice that failed on its own thread fails the resize here, on the caller's.
            if (work.Failure is not null)
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(work.Failure).Throw();
            if (work.FinishedCount != count)
                throw new InvalidOperationException($"Only {work.FinishedCount} of {count} row slices finished.");
        }

        image.Reinitialize(newWidth, newHeight, work.Target);
    }

    static void Run(Work work, RowSlice rows)
    {
        try
        {
            for (var y = rows.start; y < rows.end; y++)
            {
                if (work.Bilinear)
                    BilinearRow(work, y);
                else
                    PointRow(work, y);
            }
        }
        catch (Exception e)
        {
            lock (work.Mutex)
                work.Failure ??= e;
            return;
        }

        lock (work.Mutex)
            work.FinishedCount++;
    }

    static void PointRow(Work work, int y)
    {
        // The row's start is added as a whole number: in float it would lose pixels past 2^24 of them.
        var row = Math.Min((int)(work.RatioY * y), work.SourceHeight - 1) * work.SourceWidth;
        for (var x = 0; x < work.TargetWidth; x++)
            work.Target[y * work.TargetWidth + x] = work.Source[row + Math.Min((int)(work.RatioX * x), work.SourceWidth - 1)];
    }

    static void BilinearRow(Work work, int y)
    {
        var y0 = (int)MathF.Floor(y * work.RatioY);
        var fy = y * work.RatioY - y0;
        // The neighbour below and to the right stays on the last row and column: at the edge there is none.
        var y1 = Math.Min(y0 + 1, work.SourceHeight - 1);
        y0 = Math.Min(y0, work.SourceHeight - 1);
        for (var x = 0; x < work.TargetWidth; x++)
        {
            var x0 = (int)MathF.Floor(x * work.RatioX);
            var fx = x * work.RatioX - x0;
            var x1 = Math.Min(x0 + 1, work.SourceWidth - 1);
            x0 = Math.Min(x0, work.SourceWidth - 1);
            var bottom = Blend(Pixel(work, x0, y0), Pixel(work, x1, y0), fx);
            var top = Blend(Pixel(work, x0, y1), Pixel(work, x1, y1), fx);
            work.Target[y * work.TargetWidth + x] = Blend(bottom, top, fy);
        }
    }

    static Color Pixel(Work work, int x, int y) => work.Source[y * work.SourceWidth + x];

    static Color Blend(Color a, Color b, float t) => Color.Lerp(a, b, t);
}
