namespace Velto.Toolkit;

/// <summary>A design-asset type that only the asset tooling reads; it has no run-time behaviour.</summary>
[Serializable]
public sealed class DirectoryTextureImportConf;
