/// <summary>Definition asset of the application controller; it holds no values yet.</summary>
public class MetaDef;
