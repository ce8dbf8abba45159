/*
 * Sets a scene's sky, fog and light for a zone number by layering overrides on the title's dusk
 * look. Whatever a case leaves out keeps the title's value, and a number outside 1 to 4 gives the
 * plain dusk.
 */
using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.SceneBuilders;

/// <summary>Each zone's light over the shared yard, so the placeholder missions tell their zones apart at a glance.</summary>
internal static class ZoneLook
{
    public static void Apply(RenderSettings rs, int zone)
    {
        // Has to run first: it writes all the shared settings and would wipe out the zone's
        // overrides if it came later.
        TitleLook.Apply(rs);
        switch (zone)
        {
            // Ambient light, fog distances and light direction stay as the title set them.
            case 1: // the factory: smoky overcast
                rs.SkyTop = new Color(0.28f, 0.27f, 0.28f);
                rs.SkyBottom = new Color(0.72f, 0.55f, 0.38f);
                rs.FogColor = new Color(0.52f, 0.44f, 0.36f);
                rs.LightColor = new Color(1f, 0.86f, 0.7f);
                rs.LightIntensity = 0.95f;
                break;
            case 2: // the office: clear daylight
                rs.SkyTop = new Color(0.24f, 0.45f, 0.78f);
                rs.SkyBottom = new Color(0.74f, 0.84f, 0.94f);
                rs.FogColor = new Color(0.66f, 0.74f, 0.84f);
                rs.Ambient = new Color(0.38f, 0.4f, 0.46f);
                rs.LightColor = new Color(1f, 0.97f, 0.92f);
                rs.LightIntensity = 1.1f;
                // Steeper than the title's light: about -0.85 on y after normalising, against
                // -0.51.
                rs.LightDirection = Vector3.Normalize(new Vector3(-0.35f, -0.85f, 0.4f));
                break;
            case 3: // the bunker: cold and low
                rs.SkyTop = new Color(0.1f, 0.13f, 0.12f);
                rs.SkyBottom = new Color(0.32f, 0.38f, 0.34f);
                rs.FogColor = new Color(0.22f, 0.27f, 0.25f);
                // Fog still starts at 12 but is complete at 55 instead of 85, which closes the
                // view in.
                rs.FogEnd = 55f;
                rs.Ambient = new Color(0.22f, 0.26f, 0.25f);
                rs.LightColor = new Color(0.8f, 0.95f, 0.85f);
                rs.LightIntensity = 0.9f;
                break;
            case 4: // the city: night
                rs.SkyTop = new Color(0.03f, 0.04f, 0.11f);
                rs.SkyBottom = new Color(0.26f, 0.18f, 0.38f);
                rs.FogColor = new Color(0.16f, 0.13f, 0.25f);
                rs.Ambient = new Color(0.2f, 0.2f, 0.32f);
                rs.LightColor = new Color(0.65f, 0.75f, 1f);
                rs.LightIntensity = 0.85f;
                break;
        }
    }
}
