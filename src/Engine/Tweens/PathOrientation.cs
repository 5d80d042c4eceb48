namespace Engine;

/// <summary>Whether and how an object that follows a path turns to face along it.</summary>
public enum PathOrientation
{
    /// <summary>The rotation is left alone.</summary>
    None,

    /// <summary>Turns about z so that the object's x axis points along the path, for a flat scene.</summary>
    AngleZ,

    /// <summary>Turns so that the object's z axis points along the path, its y axis kept as near up as it goes.</summary>
    Forward,
}
