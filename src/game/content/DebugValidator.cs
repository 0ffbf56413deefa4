/// <summary>Checks the testers' overlay file: the unlock word must follow the password rule.</summary>
internal static class DebugValidator
{
    /// <summary>The settings of a valid file.</summary>
    /// <exception cref="ContentException">The password breaks the rule; the message never repeats it.</exception>
    public static DebugSettings Parse(DebugFileData file)
    {
        if (!DebugPassword.IsValid(file.Password))
        {
            throw new ContentException(ContentFiles.Debug, "password", DebugPassword.Rule);
        }

        return new DebugSettings(file.Password);
    }
}
