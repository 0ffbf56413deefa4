/// <summary>The application objects of the game scene: the progress controller, the saved data and the settings.</summary>
public sealed record AppScene(AppController App, SavedDataController SavedData, AppSettings Settings);
