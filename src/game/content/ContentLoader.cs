/*
 * Reads the JSON design files, validates them and turns them into one GameContent, or into one
 * error text. Load wraps LoadOrThrow, which stops at the first ContentException, and
 * LoadWithFallback adds a second attempt with the shipped folder. Inside LoadOrThrow the order
 * matters: scene style, core and player data come first because the section checks need them, and
 * the core definition must be filled before the player template is built from it. The private
 * helpers each convert one kind of file data and mostly rely on its validator having run.
 */
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Rendering;
using MatchRunner.Engine.Storage;

/// <summary>Loads the design files of the content folder into definitions and templates, refusing any file that is wrong.</summary>
/// <remarks>
/// Everything is checked before the game uses it, so a level never fails halfway: the first problem found is
/// reported as one message naming the file, the entry and the problem, and nothing is returned. Every file is read
/// through the engine's <see cref="Resources"/>, so the content folder can sit on any disk (the in-memory one in tests)
/// and no path can lead out of it.
/// </remarks>
public static class ContentLoader
{
    /// <summary>Loads the content that <paramref name="content"/> reads, from its content folder.</summary>
    /// <remarks>The loaded content's <see cref="GameContent.Version"/> is a hash of every file read for it.</remarks>
    public static ContentLoadResult Load(Resources content)
    {
        // The digest is swapped in only for this load. The previous one is remembered so that the
        // finally block can put it back, whether the load succeeds or fails, and a caller's own
        // digest is not lost.
        ContentDigest? outer = content.Digest;
        var digest = new ContentDigest();
        content.Digest = digest;
        try
        {
            GameContent loaded = LoadOrThrow(content);
            // The version can only be taken now, after the last file has been read; taken earlier
            // it would miss files.
            return new ContentLoadResult(loaded with { Version = digest.Version() }, null);
        }
        catch (ContentException e)
        {
            // Only ContentException becomes a result. Other exceptions pass through to the caller,
            // after the finally block has restored the digest.
            return new ContentLoadResult(null, e.Message);
        }
        finally
        {
            content.Digest = outer;
        }
    }

    /// <summary>Loads the shipped content, the content folder beside the game on this machine's disk.</summary>
    public static ContentLoadResult LoadShipped() => Load(ShippedResources());

    /// <summary>Loads <paramref name="content"/>; when it is refused, logs why and falls back to the shipped content.</summary>
    /// <returns>Null (after logging) only when the shipped content is refused too; the game must not start then.</returns>
    public static GameContent? LoadWithFallback(Resources content, Log log)
    {
        ContentLoadResult result = Load(content);
        if (result.Content is { } loaded)
        {
            return loaded;
        }

        log.Error("content refused: " + result.Error);
        // When the refused folder is the shipped one, loading it again would only repeat the
        // refusal, so the method gives up here. Full paths are compared, so a relative and an
        // absolute spelling of the same folder match.
        if (string.Equals(Path.GetFullPath(content.ContentRoot), Path.GetFullPath(Resources.DefaultContentRoot), StringComparison.Ordinal))
        {
            return null;
        }

        ContentLoadResult fallback = LoadShipped();
        if (fallback.Content is null)
        {
            log.Error("shipped content refused too: " + fallback.Error);
            return null;
        }

        // A warning rather than an error, because the game can go on, but with other content than
        // was asked for.
        log.Warning("using the shipped content instead of " + content.ContentRoot);
        return fallback.Content;
    }

    /// <summary>The content folder beside the game on this machine's disk.</summary>
    /// <remarks>Its log stays silent: the loader reads through the calls that report problems instead of logging them.</remarks>
    private static Resources ShippedResources() => new(new PhysicalFileSystem(), new Log());

    /// <summary>
    /// Throws on the first problem, so the order of the lines also decides which of several
    /// problems is reported. Each validator runs before the code that builds from its data.
    /// </summary>
    private static GameContent LoadOrThrow(Resources content)
    {
        SceneFileData sceneFile = JsonContentReader.Read<SceneFileData>(content, ContentFiles.Scene);
        SceneValidator.Validate(sceneFile);
        // The style is needed early: the effects builder, the section validators and the section
        // builder all take it.
        SceneStyle style = ParseScene(sceneFile);
        CoreFileData core = JsonContentReader.Read<CoreFileData>(content, ContentFiles.Core);
        PlayerFileData player = JsonContentReader.Read<PlayerFileData>(content, ContentFiles.Player);
        // Only read here. Sections are checked further down, once core and player data have passed
        // their own checks, because the reach check uses both.
        Dictionary<string, (string File, SectionFileData Data)> sectionFiles = ReadSections(content);
        ProgressionFileData progressionFile = JsonContentReader.Read<ProgressionFileData>(content, ContentFiles.Progression);
        VibrationFileData vibration = JsonContentReader.Read<VibrationFileData>(content, ContentFiles.Vibration);
        VibrationValidator.Validate(vibration);
        AudioFileData audioFile = JsonContentReader.Read<AudioFileData>(content, ContentFiles.Audio);
        EffectsFileData effectsFile = JsonContentReader.Read<EffectsFileData>(content, ContentFiles.Effects);
        InterfaceStyle interfaceStyle = JsonContentReader.Read<InterfaceStyle>(content, ContentFiles.Interface);
        InterfaceValidator.Validate(interfaceStyle);
        DebugSettings debug = DebugValidator.Parse(JsonContentReader.Read<DebugFileData>(content, ContentFiles.Debug));

        CoreDefValidator.Validate(core);
        PlayerValidator.Validate(player);
        EffectsValidator.Validate(effectsFile);
        GameEffects effects = EffectsBuilder.Build(effectsFile, style);
        var sections = new Dictionary<string, Section>(StringComparer.Ordinal);
        foreach ((string name, (string file, SectionFileData data)) in sectionFiles)
        {
            SectionValidator.Validate(file, data, style);
            SectionReachValidator.Validate(file, data, style, core, player.BodyRadius);
            // Keyed by the name inside the file, not the file name; the progression refers to
            // sections by this key.
            sections[name] = SectionTemplateBuilder.Build(data, style, effects);
        }

        // Must come before BuildProgression, which looks sections up by name directly. An unknown
        // name there would raise a KeyNotFoundException, which Load does not turn into an error
        // message.
        ProgressionValidator.Validate(progressionFile, sectionFiles, core);
        AudioValidator.Validate(audioFile);
        ProgressionDef progression = BuildProgression(progressionFile, sections);
        var def = new CoreDef(progression);
        // Must precede the player template, which reads the level width and the gender types from
        // def. Built the other way round, it would see a definition without types.
        FillCore(def, core);
        // The two thumbnails belong to the types at values 0 and 100, the two ends of the gauge;
        // either is null when there is no such type or it has no picture.
        def.player.prefab = PlayerTemplateBuilder.Build(player, ModelLooks(player, def), def.levelWidth, effects,
            (def.GetTypeGender(0)?.Thumbnail, def.GetTypeGender(100)?.Thumbnail));
        return new GameContent(def, style, sections, ServicesContentLoader.Load(content), ParseAudio(audioFile), effects)
        {
            CameraShake = VibrationValidator.Parse(vibration),
            Interface = interfaceStyle,
            Debug = debug,
        };
    }

    /// <summary>
    /// Run only after AudioValidator: ToDictionary throws an ArgumentException on a repeated clip
    /// or moment, and that would escape Load instead of becoming a message.
    /// </summary>
    private static AudioDesign ParseAudio(AudioFileData audio) =>
        new(
            audio.Clips.ToDictionary(c => c.Name, c => c.Peak, StringComparer.Ordinal),
            audio.Music.Select(m => new MusicCue(m.Event, m.Clip, m.CrossFade)).ToList(),
            audio.Moments.ToDictionary(m => AudioValidator.MomentNames[m.Moment], m => m.Clip));

    private static Dictionary<string, (string File, SectionFileData Data)> ReadSections(Resources content)
    {
        ResourceResult<IReadOnlyList<FolderEntry>> folder = content.ListFolder(ContentFiles.SectionsFolder);
        // A null value means the folder could not be listed, and the problem text says why. An
        // empty folder is not an error here and gives an empty dictionary.
        if (folder.Value is not { } entries)
        {
            throw new ContentException(ContentFiles.SectionsFolder, "folder", folder.Problem);
        }

        // Folders named like a section file are kept, so reading them names the folder instead of a missing section.
        string[] names = entries.Select(e => e.Name).Where(n => n.EndsWith(ContentFiles.Extension, StringComparison.Ordinal)).ToArray();
        // Checked before the first section is opened, so an overfull folder is refused without
        // reading its files.
        if (names.Length > DesignLimits.MaxSectionFiles)
        {
            throw new ContentException(ContentFiles.SectionsFolder, "folder", $"holds {names.Length} section files, at most {DesignLimits.MaxSectionFiles} are allowed");
        }

        // Disks may list entries in different orders. Sorting makes the read order, and with it
        // the first problem reported, the same for the same files.
        Array.Sort(names, StringComparer.Ordinal);
        var result = new Dictionary<string, (string, SectionFileData)>(StringComparer.Ordinal);
        foreach (string name in names)
        {
            string relative = ContentFiles.SectionsFolder + "/" + name;
            SectionFileData data = JsonContentReader.Read<SectionFileData>(content, relative);
            // Two files may differ in file name and still claim one section name. If a.json and
            // b.json both say "Start", a.json is read first and keeps it, and the message names
            // b.json as the culprit and a.json as the holder.
            if (!result.TryAdd(data.Name, (relative, data)))
            {
                throw new ContentException(relative, "name", $"section name '{data.Name}' is already used by {result[data.Name].Item1}");
            }
        }

        return result;
    }

    private static ProgressionDef BuildProgression(ProgressionFileData file, Dictionary<string, Section> sections)
    {
        // A missing name is allowed and leaves the slot null; a name that is given must exist in
        // sections.
        Section? Named(string? name) => name is null ? null : sections[name];
        var progression = new ProgressionDef
        {
            replaySameLevelsAfterGameOver = file.ReplaySameLevelsAfterGameOver,
            removePreviousSectionsForNextGame = file.RemovePreviousSectionsForNextGame,
            useTurn = file.UseTurn,
            turnEachSection = file.TurnEachSection,
            GroundLeft = Named(file.GroundLeft),
            GroundRight = Named(file.GroundRight),
            SafeZone = Named(file.SafeZone),
            initialSection = Named(file.InitialSection),
            finalSection = Named(file.FinalSection),
        };
        // Keeps the order of the file, and a section listed twice is added twice.
        progression.sections.AddRange(file.Sections.Select(n => sections[n]));
        foreach (LevelData level in file.Levels)
        {
            var def = new LevelDef { levelCount = level.LevelCount, sectionCount = level.SectionCount };
            def.randomDiffPool.AddRange(level.RandomDiffPool.Select(e => new DifficultyPoolElem { element = e.Element, weight = e.Weight }));
            def.randomDiffPoolAlt.AddRange(level.RandomDiffPoolAlt.Select(e => new DifficultyPoolElem { element = e.Element, weight = e.Weight }));
            def.forcedSections.AddRange(level.ForcedSections.Select(n => sections[n]));
            def.randomDiffObjectifsGender.AddRange(level.RandomDiffObjectifsGender.Select(e => new DifficultyGenderPoolElem { element = e.Element, weight = e.Weight }));
            progression.levels.Add(def);
        }

        return progression;
    }

    /// <summary>
    /// Fills def in place. Plain numbers are copied as they stand, since CoreDefValidator has
    /// already run; colours, shapes and style names are still text and can be refused here.
    /// </summary>
    private static void FillCore(CoreDef def, CoreFileData core)
    {
        def.currencyValue = core.CurrencyValue;
        def.levelWidth = core.LevelWidth;
        def.sectionEndingDuration = core.SectionEndingDuration;
        def.sectionTransitionDuration = core.SectionTransitionDuration;
        def.maxReviveDuration = core.MaxReviveDuration;
        def.showHumanHand = core.ShowHumanHand;
        def.currencies.currencyMultiplier = core.Currencies.CurrencyMultiplier;
        PlayerTuningData p = core.Player;
        def.player.genderValueStart = p.GenderValueStart;
        def.player.randomGenderValueStart = p.RandomGenderValueStart;
        def.player.RunningSpeed = p.RunningSpeed;
        def.player.lateralMaxSpeed = p.LateralMaxSpeed;
        def.player.lateralSmoothTime = p.LateralSmoothTime;
        def.player.rotSpeed = p.RotSpeed;
        def.player.maxRot = p.MaxRot;
        def.player.reviveBackDistance = p.ReviveBackDistance;
        def.player.reviveGraceDuration = p.ReviveGraceDuration;
        foreach (GenderTypeData type in core.GenderValue)
        {
            def.genderValue.Add(type.Key, new TypeGender { id = type.Id, name = type.Name, goal = type.Goal, Thumbnail = ThumbnailOf(type) });
        }

        def.listPrct.AddRange(core.ListPrct);
        def.listMultiCurrency.AddRange(core.ListMultiCurrency);
        for (int i = 0; i < core.SoulMates.Count; i++)
        {
            SoulMateData mate = core.SoulMates[i];
            // The zero-based index goes into the message, so a bad hair style on the third mate is
            // reported as soulMates[2].hair.
            string entry = $"soulMates[{i}]";
            const string file = ContentFiles.Core;
            // Skin and hair colour are optional and fall back to the defaults of CharacterLook
            // when absent; the outfit colour has no default and must parse.
            var look = new CharacterLook(
                ContentColors.Parse(file, entry + ".color", mate.Color),
                DesignNames.Parse<CharacterHair>(file, entry + ".hair", mate.Hair),
                DesignNames.Parse<CharacterOutfit>(file, entry + ".outfit", mate.Outfit),
                mate.Build)
            {
                Beard = mate.Beard,
                Skin = mate.SkinColor is { } skin ? ContentColors.Parse(file, entry + ".skinColor", skin) : CharacterLook.DefaultSkin,
                HairColor = mate.HairColor is { } hair ? ContentColors.Parse(file, entry + ".hairColor", hair) : CharacterLook.DefaultHairColor,
            };
            def.soulMateList.Add(SoulMateTemplateBuilder.Build(mate, look,
                DesignNames.Parse<SoulMateCheer>(file, entry + ".cheer", mate.Cheer),
                DesignNames.Parse<SoulMateSulk>(file, entry + ".sulk", mate.Sulk)));
        }
    }

    private static Sprite? ThumbnailOf(GenderTypeData type)
    {
        // A type without a thumbnail is valid and simply has no sprite.
        if (type.Thumbnail is not { } sprite)
        {
            return null;
        }

        // The match is case-sensitive. IsDefined is needed because Enum.TryParse also accepts
        // numbers, so a number that no shape has would otherwise pass as a shape.
        if (!Enum.TryParse(sprite.Shape, false, out SpriteShape shape) || !Enum.IsDefined(shape))
        {
            throw new ContentException(ContentFiles.Core, "genderValue." + type.Name + ".thumbnail.shape", $"unknown shape '{sprite.Shape}'");
        }

        return new Sprite(type.Name, shape: shape, tint: ContentColors.Parse(ContentFiles.Core, "genderValue." + type.Name + ".thumbnail.color", sprite.Color));
    }

    /// <summary>The model of every type, indexed by type id; the build runs from slender at the first id to broad at the last.</summary>
    private static CharacterLook[] ModelLooks(PlayerFileData player, CoreDef def)
    {
        const string file = ContentFiles.Player;
        List<TypeGender> types = def.GetAllTypeGender();
        // Slots are filled by type id, not by the order of the models in the file, so ids must run
        // from 0 to Count - 1.
        var looks = new CharacterLook[types.Count];
        for (int i = 0; i < player.Models.Count; i++)
        {
            PlayerModelData model = player.Models[i];
            string entry = $"models[{i}]";
            TypeGender type = types.Find(t => string.Equals(t.name, model.Type, StringComparison.Ordinal))
                ?? throw new ContentException(file, entry, $"unknown gender type '{model.Type}'");
            // With five types, ids 0, 1 and 4 give builds 0, 0.25 and 1. The cast avoids integer
            // division, which would give 0 for all but the last, and a single type gets 0.5
            // instead of a division by zero.
            float build = types.Count > 1 ? type.id / (float)(types.Count - 1) : 0.5f;
            looks[type.id] = new CharacterLook(
                ContentColors.Parse(file, entry + ".color", model.Color),
                DesignNames.Parse<CharacterHair>(file, entry + ".hair", model.Hair),
                DesignNames.Parse<CharacterOutfit>(file, entry + ".outfit", model.Outfit),
                build)
            {
                Beard = model.Beard,
            };
        }

        // Names are known to exist by now, so an equal count and equal distinct count mean one
        // model per type. With three types, models A, B, B pass the count but have two distinct
        // names and are refused; the array would otherwise keep an empty slot.
        if (player.Models.Count != types.Count || player.Models.Select(m => m.Type).Distinct(StringComparer.Ordinal).Count() != types.Count)
        {
            throw new ContentException(file, "models", $"needs exactly one model per gender type ({types.Count})");
        }

        return looks;
    }

    private static SceneStyle ParseScene(SceneFileData scene)
    {
        const string file = ContentFiles.Scene;
        TrackStyleData t = scene.Track;
        // Arguments go by position, and the eight track colours in a row share one type, so
        // swapping two of them still compiles and only shows on screen.
        return new SceneStyle(
            t.Width, t.GroundThickness, t.WallWidth, t.WallHeight, t.MarkerDepth, t.MarkerHeight, t.PickupSize,
            ContentColors.Parse(file, "track.groundColor", t.GroundColor),
            ContentColors.Parse(file, "track.wallColor", t.WallColor),
            ContentColors.Parse(file, "track.coinColor", t.CoinColor),
            ContentColors.Parse(file, "track.raiseColor", t.RaiseColor),
            ContentColors.Parse(file, "track.lowerColor", t.LowerColor),
            ContentColors.Parse(file, "track.hazardColor", t.HazardColor),
            ContentColors.Parse(file, "track.platformColor", t.PlatformColor),
            ContentColors.Parse(file, "track.winZoneColor", t.WinZoneColor),
            new System.Numerics.Vector3(scene.Camera.Offset.X, scene.Camera.Offset.Y, scene.Camera.Offset.Z),
            scene.Camera.Pitch,
            scene.Camera.FieldOfView,
            ContentColors.Parse(file, "camera.backgroundColor", scene.Camera.BackgroundColor),
            scene.Light.Pitch,
            scene.Light.Yaw,
            scene.Light.Intensity,
            ParseSurface(file, t),
            ParseBackdrop(file, scene.Backdrop))
        {
            Scenery = scene.Scenery is { } scenery ? ParseScenery(file, scenery) : null,
        };
    }

    /// <summary>
    /// Called only when the scene has a scenery entry; without one the style's Scenery stays null.
    /// The six colours go into the models once, here, while spacing and scale stay plain numbers.
    /// </summary>
    private static Scenery ParseScenery(string file, SceneryData s) =>
        new(s.Spacing, s.Gap, s.Spread, s.Clearance, s.ScaleMin, s.ScaleMax,
            SceneryModels.Build(
                ContentColors.Parse(file, "scenery.sandColor", s.SandColor),
                ContentColors.Parse(file, "scenery.trunkColor", s.TrunkColor),
                ContentColors.Parse(file, "scenery.leafColor", s.LeafColor),
                ContentColors.Parse(file, "scenery.rockColor", s.RockColor),
                ContentColors.Parse(file, "scenery.accentColor", s.AccentColor),
                ContentColors.Parse(file, "scenery.sailColor", s.SailColor)));

    private static TrackSurface ParseSurface(string file, TrackStyleData t) =>
        new(
            ContentColors.Parse(file, "track.tileLightColor", t.TileLightColor),
            ContentColors.Parse(file, "track.tileDarkColor", t.TileDarkColor),
            t.TileLength, t.TileSeam, t.TileThickness);

    /// <summary>
    /// Only the two colours can be refused here; the sizes and fog distances pass through as
    /// SceneValidator left them.
    /// </summary>
    private static Backdrop ParseBackdrop(string file, BackdropData b) =>
        new(
            ContentColors.Parse(file, "backdrop.seaColor", b.SeaColor), b.SeaDepth, b.SeaSize,
            ContentColors.Parse(file, "backdrop.fogColor", b.FogColor), b.FogStart, b.FogEnd);
}
