/*
 * Checks the values of the scene file before they are used for the track, the camera and the
 * surroundings. Validate first holds single numbers against their design ranges and then compares
 * values that depend on each other, such as the two fog distances. The scenery block is optional,
 * and its last check also draws on the track and backdrop values. The first problem throws a
 * ContentException that names the entry.
 */
using static DesignLimits;

/// <summary>Checks the scene file: track sizes, surface tiles, camera, light, backdrop and scenery.</summary>
internal static class SceneValidator
{
    private const string File = ContentFiles.Scene;

    /// <exception cref="ContentException">The first problem found.</exception>
    public static void Validate(SceneFileData scene)
    {
        TrackStyleData t = scene.Track;
        InRange("track.width", t.Width, TrackWidth);
        InRange("track.groundThickness", t.GroundThickness, GroundThickness);
        InRange("track.wallWidth", t.WallWidth, WallWidth);
        InRange("track.wallHeight", t.WallHeight, WallHeight);
        InRange("track.markerDepth", t.MarkerDepth, MarkerSize);
        InRange("track.markerHeight", t.MarkerHeight, MarkerSize);
        InRange("track.pickupSize", t.PickupSize, PickupSize);
        InRange("track.tileLength", t.TileLength, TileLength);
        InRange("track.tileSeam", t.TileSeam, TileSeam);
        InRange("track.tileThickness", t.TileThickness, TileThickness);
        // Compares twice the seam with the shorter side of a tile, and equality fails too: for a
        // tile 2 long on a track 6 wide, a seam of 1 is refused and 0.9 passes.
        if (t.TileSeam * 2f >= Math.Min(t.TileLength, t.Width))
        {
            throw new ContentException(File, "track", "the tiles must show: the seam narrower than half a tile and half the track");
        }

        CameraData camera = scene.Camera;
        InRange("camera.offset.x", camera.Offset.X, CameraOffset);
        InRange("camera.offset.y", camera.Offset.Y, CameraOffset);
        InRange("camera.offset.z", camera.Offset.Z, CameraOffset);
        InRange("camera.pitch", camera.Pitch, CameraPitch);
        InRange("camera.fieldOfView", camera.FieldOfView, FieldOfView);
        InRange("light.pitch", scene.Light.Pitch, LightAngle);
        InRange("light.yaw", scene.Light.Yaw, LightAngle);
        InRange("light.intensity", scene.Light.Intensity, LightIntensity);

        BackdropData b = scene.Backdrop;
        InRange("backdrop.seaDepth", b.SeaDepth, SeaDepth);
        InRange("backdrop.seaSize", b.SeaSize, SeaSize);
        InRange("backdrop.fogStart", b.FogStart, FogDistance);
        InRange("backdrop.fogEnd", b.FogEnd, FogDistance);
        // Both distances share one range, so only this comparison keeps them in order; equal
        // values are refused because the fog would have no depth to thicken over.
        if (b.FogEnd <= b.FogStart)
        {
            throw new ContentException(File, "backdrop.fogEnd", "the fog must end after it starts");
        }

        if (scene.Scenery is { } s)
        {
            // SceneryBuilder divides a piece's length by the spacing to get the number of
            // decorations per side, so this range also limits how many are laid.
            InRange("scenery.spacing", s.Spacing, ScenerySpacing);
            InRange("scenery.gap", s.Gap, SceneryDistance);
            InRange("scenery.spread", s.Spread, SceneryDistance);
            InRange("scenery.clearance", s.Clearance, SceneryDistance);
            InRange("scenery.scaleMin", s.ScaleMin, SceneryScale);
            InRange("scenery.scaleMax", s.ScaleMax, SceneryScale);
            // Equal values are allowed and give decorations one common scale, before
            // SceneryBuilder lowers it for models that would stand too high.
            if (s.ScaleMax < s.ScaleMin)
            {
                throw new ContentException(File, "scenery.scaleMax", "must not be smaller than scaleMin");
            }

            // The decoration stands on the sea and must stay below the track's underside: it needs room under the track.
            if (b.SeaDepth - t.GroundThickness - s.Clearance < MinSceneryRoom)
            {
                // The room tested is the height that SceneryBuilder fits models into: a sea depth
                // of 8, a ground of 1 and a clearance of 2 leave 5. Deepening the sea, thinning
                // the ground or lowering the clearance all add room.
                throw new ContentException(File, "scenery.clearance",
                    $"leaves no room for decoration: the sea must lie at least {MinSceneryRoom} units below the track's underside plus the clearance");
            }
        }
    }

    private static void InRange(string entry, float value, DesignRange range) => DesignChecks.InRange(File, entry, value, range);
}
