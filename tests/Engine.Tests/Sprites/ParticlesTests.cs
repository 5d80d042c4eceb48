using Engine;

namespace Engine.Tests;

public sealed class ParticlesTests
{
    /// <summary>A burst is born whole up to the system's bound, past the room a system first takes, and lives out its life.</summary>
    [Theory]
    [InlineData(100, 256, 100)]
    [InlineData(300, 150, 150)]
    [InlineData(10, 4, 4)]
    public void A_burst_is_born_up_to_the_bound_and_dies_out(int burst, int max, int born)
    {
        using var test = new TestRuntime();
        var particles = new SceneObject("effect").AddComponent<Particles>();
        particles.Burst = burst;
        particles.MaxParticles = max;
        particles.Duration = 0.1f;
        particles.Life = (0.2f, 0.2f);
        Assert.False(particles.IsEmitting);

        particles.Play();
        test.Step();
        Assert.Equal(born, particles.ParticleCount);

        test.Step(30);
        Assert.Equal(0, particles.ParticleCount);
        Assert.False(particles.IsEmitting);
    }
}
