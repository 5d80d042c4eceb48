namespace Quillow;

/// <summary>A pool that takes back an object of any type, ignoring those it does not hold.</summary>
public interface IPool
{
    void Abandon(object used);
}
