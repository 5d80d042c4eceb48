namespace ContentTool.Sound;

/// <summary>Writes every generated sound into the sound folder as Ogg Vorbis.</summary>
static class SoundWriter
{

    /// <summary>Every sound this tool makes, by name, and whether it loops.</summary>
    public static IEnumerable<(string Name, bool Loops)> Names =>
        Effects.All.Select(e => (e.Name, e.Loops)).Concat(Pieces.All.Select(p => (p.Name, true)));

    public static int Write(string soundDir)
    {
        Directory.CreateDirectory(soundDir);
        var jobs = Effects.All.Select(e => (e.Name, Make: (Func<float[]>)(() => Effects.Render(e)), Quality: OggWriter.Fine, e.Loops))
            .Concat(Pieces.All.Select(p => (p.Name, Make: (Func<float[]>)(() => Composer.Render(p)), Quality: OggWriter.Fine, Loops: true)))
            .ToList();
        Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = 4 }, job =>
        {
            var bytes = OggWriter.Encode(job.Make(), job.Name, job.Quality, job.Loops);
            File.WriteAllBytes(Path.Combine(soundDir, job.Name + ".ogg"), bytes);
        });
        return jobs.Count;
    }
}
