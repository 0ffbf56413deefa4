using System.Buffers.Binary;
using System.Numerics;
using System.Security.Cryptography;
using MatchRunner.Engine.Storage;

/// <summary>A short hash of what a level leaves behind: the level, the character's pose and gauge, the score and the
/// stored record, so two runs can be compared level by level without keeping whole states.</summary>
/// <remarks>Numbers go in by their exact bits, so the smallest drift in a position shows.</remarks>
public static class GameStateHash
{
    /// <summary>Bytes of the hash kept: 64 bits, plenty to tell states apart.</summary>
    private const int KeptBytes = 8;

    /// <summary>Lower-case hex of the hash of <paramref name="game"/>'s state now.</summary>
    public static string Of(PlayableGame game)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        CoreController core = game.Core;
        AppendLong(hash, core.CurrentLevelIdx);
        if (core.CurrentPlayer is { IsAlive: true } player)
        {
            Vector3 position = player.Runner.Position;
            Quaternion rotation = player.Runner.Rotation;
            AppendFloats(hash, position.X, position.Y, position.Z);
            AppendFloats(hash, rotation.X, rotation.Y, rotation.Z, rotation.W);
            AppendInt(hash, player.genderManagerPlayer?.genderValue ?? -1);
        }
        else
        {
            AppendInt(hash, -1);
        }

        AppendLong(hash, game.Scene.Score.Score);
        hash.AppendData(JsonRecordSerializer.ToUtf8Bytes(game.App.SavedData.SavedData));
        return Convert.ToHexStringLower(hash.GetHashAndReset().AsSpan(0, KeptBytes));
    }

    private static void AppendFloats(IncrementalHash hash, params ReadOnlySpan<float> values)
    {
        foreach (float value in values)
        {
            AppendInt(hash, BitConverter.SingleToInt32Bits(value));
        }
    }

    private static void AppendInt(IncrementalHash hash, int value)
    {
        Span<byte> bytes = stackalloc byte[sizeof(int)];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, value);
        hash.AppendData(bytes);
    }

    private static void AppendLong(IncrementalHash hash, long value)
    {
        Span<byte> bytes = stackalloc byte[sizeof(long)];
        BinaryPrimitives.WriteInt64LittleEndian(bytes, value);
        hash.AppendData(bytes);
    }
}
