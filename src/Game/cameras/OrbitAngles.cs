namespace RouteTen.Game.cameras;

/// <summary>Angle helpers shared by the orbit cameras.</summary>
public static class OrbitAngles
{
    /// <summary>Folds one turn off an angle below −360 or above 360, then holds it to [min, max].</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f)
            angle += 360f;
        if (angle > 360f)
            angle -= 360f;
        return Math.Clamp(angle, min, max);
    }
}
