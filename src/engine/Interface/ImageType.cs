namespace MatchRunner.Engine.Interface;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The picture stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: corners keep their size, edges and centre stretch.</summary>
    Sliced,

    /// <summary>Only a part of the picture shows, by <see cref="Image.FillAmount"/> along <see cref="Image.FillMethod"/>.</summary>
    Filled,
}
