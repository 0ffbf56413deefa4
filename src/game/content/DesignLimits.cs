/// <summary>Every range and cap the design files are held to, in one place.</summary>
/// <remarks>
/// The ranges are wide enough for any sensible design and finite, so a typo such as 1e9 or an overflow read as
/// infinity is refused at load. The counts keep what one level builds bounded: a piece holds at most a few hundred
/// objects and a level at most <see cref="SectionCount"/> drawn pieces, plus the turn pieces between them.
/// </remarks>
internal static class DesignLimits
{
    private const string Units = "units";
    private const string Seconds = "seconds";
    private const string Degrees = "degrees";
    private const string UnitsPerSecond = "units per second";

    /// <summary>Longest content file read, in characters; the shipped files are a few thousand.</summary>
    public const int MaxFileChars = 1_000_000;

    // Track style and scene.
    public static readonly DesignRange TrackWidth = new(1, 40, Units);
    public static readonly DesignRange GroundThickness = new(0.05, 20, Units);
    public static readonly DesignRange WallWidth = new(0.05, 10, Units);
    public static readonly DesignRange WallHeight = new(0.1, 20, Units);
    public static readonly DesignRange MarkerSize = new(0.1, 20, Units);
    public static readonly DesignRange PickupSize = new(0.1, 10, Units);

    /// <summary>Tile length; its lower bound and <see cref="MaxTilesPerPiece"/> bound the tiles a piece is laid with.</summary>
    public static readonly DesignRange TileLength = new(0.5, 100, Units);
    public static readonly DesignRange TileSeam = new(0, 1, Units);
    public static readonly DesignRange TileThickness = new(0.005, 1, Units);
    public static readonly DesignRange CameraOffset = new(-100, 100, Units);
    public static readonly DesignRange CameraPitch = new(-90, 90, Degrees);
    public static readonly DesignRange FieldOfView = new(10, 120, Degrees);
    public static readonly DesignRange LightAngle = new(-360, 360, Degrees);
    public static readonly DesignRange LightIntensity = new(0, 10, "");
    public static readonly DesignRange SeaDepth = new(0.1, 1000, Units);
    public static readonly DesignRange SeaSize = new(10, 100_000, Units);
    public static readonly DesignRange FogDistance = new(0, 10_000, Units);
    public static readonly DesignRange ScenerySpacing = new(2, 200, Units);
    public static readonly DesignRange SceneryDistance = new(0, 100, Units);
    public static readonly DesignRange SceneryScale = new(0.1, 5, "times");

    /// <summary>Least height between the sea and the track's underside, less the clearance, that decoration may fill.</summary>
    public const float MinSceneryRoom = 1f;

    // The camera shake that shows a vibration pulse on the desktop.
    public static readonly DesignRange ShakeFrequency = new(0.5, 60, "per second");
    public static readonly DesignRange ShakeAmplitude = new(0, 1, Units);
    public static readonly DesignRange ShakeDuration = new(0, 2, Seconds);

    // Core tuning.
    public static readonly DesignRange CurrencyValue = new(0, 1000, "points");
    public static readonly DesignRange CurrencyMultiplier = new(1, 100, "times");
    public static readonly DesignRange ScoreMultiplier = new(0, 100, "times");
    public static readonly DesignRange MatchPercent = new(0, 100, "percent");
    public static readonly DesignRange StateDuration = new(0, 10, Seconds);
    public static readonly DesignRange ReviveOfferDuration = new(0, 60, Seconds);

    /// <summary>Gauge values (type keys and goals) run from 0 to 100.</summary>
    public static readonly DesignRange GaugeValue = new(0, 100, "");

    /// <summary>What one pick-up or gate adds to the gauge.</summary>
    public static readonly DesignRange GaugeChange = new(-100, 100, "");
    public const int MaxGenderTypes = 10;
    public const int MaxSoulMates = 10;

    // The character and the soul mates.
    public static readonly DesignRange RunningSpeed = new(0.5, 40, UnitsPerSecond);
    public static readonly DesignRange LateralMaxSpeed = new(0.5, 100, UnitsPerSecond);
    public static readonly DesignRange LateralSmoothTime = new(0, 2, Seconds);
    public static readonly DesignRange LeanSpeed = new(0, 100, "per second");
    public static readonly DesignRange MaxLean = new(0, 90, Degrees);
    public static readonly DesignRange ReviveBackDistance = new(0, 50, Units);
    public static readonly DesignRange ReviveGraceDuration = new(0, 10, Seconds);
    public static readonly DesignRange CharacterHeight = new(0.5, 5, Units);
    public static readonly DesignRange CharacterRadius = new(0.05, 2, Units);

    // Track pieces.
    public static readonly DesignRange Difficulty = new(0, 100, "");
    public static readonly DesignRange PieceLength = new(1, 200, Units);

    /// <summary>Any position or travel on a piece, measured from its entry.</summary>
    public static readonly DesignRange PieceCoordinate = new(-300, 300, Units);

    /// <summary>Width and length of anything placed on a piece.</summary>
    public static readonly DesignRange PieceSize = new(0.01, 300, Units);
    public static readonly DesignRange BoxHeight = new(0.01, 50, Units);
    public static readonly DesignRange Heading = new(-180, 180, Degrees);
    public static readonly DesignRange PlatformPeriod = new(0.05, 60, Seconds);
    public static readonly DesignRange PlatformTurn = new(-360, 360, Degrees);
    public static readonly DesignRange PlatformDelay = new(0, 60, Seconds);
    public const int MaxBoxesPerList = 32;
    public const int MaxPickupsPerPiece = 50;
    public const int MaxCoinsPerPiece = 100;
    public const int MaxDoorGroupsPerPiece = 10;
    public const int MaxDoorsPerGroup = 5;
    public const int MaxHazardsPerPiece = 50;
    public const int MaxPlatformsPerPiece = 20;

    /// <summary>Surface tiles one piece is laid with, over all its ground boxes.</summary>
    public const int MaxTilesPerPiece = 400;

    /// <summary>Section files in the content folder; every one is built into a template at load.</summary>
    public const int MaxSectionFiles = 200;

    // Effects.
    public static readonly DesignRange BurstCount = new(1, 200, "particles");
    public static readonly DesignRange EffectPreload = new(0, 32, "copies");
    public const int MaxBurstColors = 16;
    public static readonly DesignRange ParticleLifetime = new(0.05, 10, Seconds);
    public static readonly DesignRange ParticleSpeed = new(0, 50, UnitsPerSecond);
    public static readonly DesignRange ParticleSize = new(0.01, 5, Units);
    public static readonly DesignRange ParticleGravity = new(-5, 5, "times gravity");
    public static readonly DesignRange ConeAngle = new(0, 180, Degrees);
    public static readonly DesignRange BurstRadius = new(0, 5, Units);
    public static readonly DesignRange BurstHeight = new(0, 10, Units);
    public static readonly DesignRange ParticleSpin = new(0, 3600, "degrees per second");
    public static readonly DesignRange EndSize = new(0, 10, "times the start size");
    public static readonly DesignRange ComboWindow = new(0.05, 10, Seconds);
    public static readonly DesignRange TrailDensity = new(0, 20, "dots per unit");
    public static readonly DesignRange EffectLift = new(0, 2, Units);
    public static readonly DesignRange ShadowDiameter = new(0.1, 5, Units);
    public static readonly DesignRange ShakeAngle = new(0, 15, Degrees);
    public static readonly DesignRange ShakeLength = new(0.05, 2, Seconds);

    // Progression.
    public static readonly DesignRange SectionCount = new(0, 40, "pieces");
    public static readonly DesignRange TurnEachSection = new(1, 40, "pieces");
    public static readonly DesignRange LevelCount = new(0, 10_000, "levels");
    public static readonly DesignRange PoolWeight = new(0, 1000, "");
    public const int MaxLevelDefinitions = 1000;
    public const int MaxPoolEntries = 100;

    // Audio.

    /// <summary>Level of a generated sound's loudest sample; kept under full scale so sounds heard together have headroom.</summary>
    public static readonly DesignRange ClipPeak = new(0, 0.9, "of full scale");
    public static readonly DesignRange MusicCrossFade = new(0, 10, Seconds);
    public const int MaxMusicCues = 12;

    // Interface, on the reference canvas.
    public static readonly DesignRange FontSize = new(12, 240, "points");
    public static readonly DesignRange CanvasLength = new(1, 4000, "canvas pixels");
    public static readonly DesignRange CanvasSpacing = new(0, 400, "canvas pixels");
    public static readonly DesignRange Share = new(0, 1, "");
    public static readonly DesignRange InterfaceMotionLength = new(0, 3, Seconds);

    /// <summary>Growth of the focused control: enough to see, never so much that it covers its neighbours.</summary>
    public static readonly DesignRange FocusScale = new(1, 1.25, "times");

    // The victory and game-over screens.
    public static readonly DesignRange BarSpeed = new(0.05, 20, "bar lengths per second");

    /// <summary>One sweep of the victory multiplier's needle; never 0, which would stop it.</summary>
    public static readonly DesignRange SweepLength = new(0.2, 10, Seconds);
    public const int MaxMultiplierZones = 9;
}
