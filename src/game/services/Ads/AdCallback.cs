namespace Velto.Toolkit.Ads;

/// <summary>Told once how a video request ended.</summary>
public delegate void AdCallback(AdResult result);
