/// <summary>The application objects of the game scene: the progress controller, the saved data, the settings and the
/// publisher services.</summary>
public sealed record AppScene(AppController App, SavedDataController SavedData, AppSettings Settings, ServicesScene Services);
