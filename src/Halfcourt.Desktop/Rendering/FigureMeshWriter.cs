/*
 * Turns one player's bone positions and skin settings into triangles appended to a GeometryWriter
 * that the caller owns and clears. Write works out the body's shared directions and the build
 * factor once, shapes the torso and head itself, and passes those values to the helpers for
 * number, hair, arms and legs. The body is made of separate shapes that overlap or share matching
 * end sizes instead of being welded, so the radii and offsets of neighbouring parts have to be
 * changed together. Several figures can be written one after another into the same geometry, as
 * FigureRenderer does.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Rendering;

namespace Halfcourt.Desktop.Rendering;

/// <summary>
/// Writes a posed basketball player into world-space geometry: sleeveless jersey with trim and
/// number, baggy shorts, tapered limbs with rounded joints, socks and high-tops, a head with hair.
/// Segments run from bone to child bone, so only the end bones' axes matter (head +Y up, hand +Y
/// along the forearm, foot +Z forward).
/// </summary>
public sealed class FigureMeshWriter(GeometryWriter geometry)
{
    private static readonly Color SockColor = new(0.95f, 0.95f, 0.95f);
    private static readonly Color SoleColor = new(0.92f, 0.92f, 0.9f);
    /// <summary>
    /// Wraps the same geometry that Write reads directly, so vertex counts and colours seen there
    /// include what the shapes have just added.
    /// </summary>
    private readonly ShapeWriter _shapes = new(geometry);

    /// <param name="detail">Scale of ring and side counts, from <see cref="FigureDetail.For"/>; 1 for a close-up.</param>
    public void Write(FigureSkin skin, FigureBones bones, float detail = 1f)
    {
        _shapes.Detail = detail;
        // Marks where this figure's vertices begin, so the tint at the end leaves figures written
        // earlier into the same geometry alone.
        var start = geometry.VertexCount;
        // Build thickens cross-sections only; lengths come from the bones, and the skull, hair and
        // jersey digits ignore it. A Build of 2 is held to 1.6, which makes the 0.16 waist 0.256
        // wide to each side.
        var g = Math.Clamp(skin.Build, 0.6f, 1.6f);
        var pelvis = bones.Pelvis.Position;
        var spine = bones.Spine.Position;
        var chest = bones.Chest.Position;
        var neck = bones.Neck.Position;
        var shoulders = bones.ShoulderCenter;
        var up = Mathx.NormalizedOrZero(neck - pelvis);
        // With neck and pelvis at the same point there is no direction to take, and a zero up
        // would collapse every offset built on it.
        if (up == Vector3.Zero) up = Vector3.UnitY;
        var hipRight = Mathx.NormalizedOrZero(bones.Leg(true).Thigh.Position - bones.Leg(false).Thigh.Position);
        var shoulderRight = Mathx.NormalizedOrZero(bones.Arm(true).Upper.Position - bones.Arm(false).Upper.Position);
        var forward = Mathx.NormalizedOrZero(Vector3.Cross(shoulderRight, up));

        // Torso: shorts' waistband, belly and chest in the jersey, trim at the hem and the neckline.
        var hem = Vector3.Lerp(pelvis, spine, 0.55f);
        _shapes.Loft(pelvis - up * 0.06f, hem, hipRight, new Vector2(0.165f, 0.11f) * g, new Vector2(0.16f, 0.105f) * g, skin.ShortsColor, 10);
        // The trim is slightly wider than the shorts' top (0.163 against 0.16) and the jersey's
        // lower edge (0.158 against 0.155), so it shows as a band and covers the seam between
        // them.
        _shapes.Loft(hem - up * 0.015f, hem + up * 0.02f, hipRight, new Vector2(0.163f, 0.108f) * g, new Vector2(0.158f, 0.104f) * g, skin.JerseyTrimColor, 10);
        // This loft and the next two form one jersey surface: each starts at the point and radii
        // where the last one ended, so the ends between them need no caps. Changing one end size
        // means changing its partner.
        _shapes.Loft(hem + up * 0.02f, chest, shoulderRight, new Vector2(0.155f, 0.1f) * g, new Vector2(0.18f, 0.115f) * g, skin.JerseyColor, 10, capA: false, capB: false);
        var shoulderLine = shoulders - up * 0.02f;
        _shapes.Loft(chest, shoulderLine, shoulderRight, new Vector2(0.18f, 0.115f) * g, new Vector2(0.2f, 0.1f) * g, skin.JerseyColor, 10, capA: false, capB: false);
        var collar = shoulderLine + up * 0.05f;
        _shapes.Loft(shoulderLine, collar, shoulderRight, new Vector2(0.2f, 0.1f) * g, new Vector2(0.09f, 0.07f) * g, skin.JerseyColor, 10, capA: false, capB: false);
        _shapes.Loft(collar - up * 0.005f, collar + up * 0.012f, shoulderRight, new Vector2(0.092f, 0.072f) * g, new Vector2(0.07f, 0.062f) * g, skin.JerseyTrimColor, 10, capA: false);
        // The depth of 0.118 is just beyond the chest's 0.115 front-to-back radius, and both scale
        // with g, so the digits stay outside the cloth at any build.
        WriteNumber(skin, chest + up * 0.1f, shoulderRight, up, forward, 0.118f * g);

        // Neck and head.
        var head = bones.Head;
        var headUp = head.Up;
        var headForward = head.Forward;
        var headRight = Vector3.Cross(headUp, headForward);
        // The neck ends 0.03 above the head bone, while the skull's lowest point is 0.115 - 0.12 =
        // -0.005 from it, so the joint is buried inside the skull when the head turns.
        _shapes.Loft(neck - up * 0.04f, head.Position + headUp * 0.03f, shoulderRight, new Vector2(0.055f, 0.052f) * g, new Vector2(0.05f, 0.048f) * g, skin.SkinTone, 8);
        var skull = head.Position + headUp * 0.115f;
        _shapes.Ellipsoid(skull, headRight * 0.095f, headUp * 0.12f, headForward * 0.105f, skin.SkinTone);
        // The nose: its tip is 0.095 + 0.018 = 0.113 ahead of the skull's centre, 0.008 beyond the
        // skull's own 0.105.
        _shapes.Ellipsoid(skull + headForward * 0.095f - headUp * 0.005f, headRight * 0.014f, headUp * 0.022f, headForward * 0.018f, skin.SkinTone, 3, 6);
        WriteHair(skin, skull, headRight, headUp, headForward);

        WriteArm(skin, bones, right: false, shoulderRight, g);
        WriteArm(skin, bones, right: true, shoulderRight, g);
        WriteLeg(skin, bones, right: false, hipRight, up, g);
        WriteLeg(skin, bones, right: true, hipRight, up, g);

        if (skin.EffectTint.A > 0f)
        {
            var tint = skin.EffectTint;
            // The tint's alpha is the strength of the mix, not transparency. Mixing towards a copy
            // with alpha 1 keeps opaque vertices opaque, which FigureRenderer.Opaque checks. At
            // strength 0.25 a channel of 0.2 mixed with 1 becomes 0.4.
            for (var i = start; i < geometry.VertexCount; i++) geometry.Colors[i] = Color.Lerp(geometry.Colors[i], tint with { A = 1f }, tint.A);
        }
    }

    private void WriteArm(FigureSkin skin, FigureBones bones, bool right, Vector3 shoulderRight, float g)
    {
        var (upper, lower, hand) = bones.Arm(right);
        var (s, e, w) = (upper.Position, lower.Position, hand.Position);
        var outward = right ? shoulderRight : -shoulderRight;
        _shapes.Ellipsoid(s - outward * 0.01f, shoulderRight * 0.08f * g, Vector3.UnitY * 0.075f * g, Vector3.Cross(shoulderRight, Vector3.UnitY) * 0.078f * g, skin.SkinTone, 5, 8);
        // A trim-coloured armhole over the shoulder keeps the jersey reading as sleeveless.
        _shapes.Loft(s + outward * 0.005f - Vector3.UnitY * 0.05f * g, s + Vector3.UnitY * 0.045f * g - outward * 0.03f, outward,
            new Vector2(0.012f, 0.075f) * g, new Vector2(0.012f, 0.07f) * g, skin.JerseyColor, 6);
        _shapes.Loft(s, e, shoulderRight, new Vector2(0.068f, 0.072f) * g, new Vector2(0.05f, 0.05f) * g, skin.SkinTone, 8);
        // The elbow ball's radius of 0.051 lies between the upper arm's end (0.05) and the
        // forearm's start (0.052), filling the notch that opens between the two lofts when the arm
        // bends.
        _shapes.Ellipsoid(e, shoulderRight * 0.051f * g, Vector3.UnitY * 0.051f * g, Vector3.UnitZ * 0.051f * g, skin.SkinTone, 4, 8);
        _shapes.Loft(e, w, shoulderRight, new Vector2(0.052f, 0.055f) * g, new Vector2(0.036f, 0.04f) * g, skin.SkinTone, 8);
        var along = hand.Up;
        var palm = Vector3.Cross(along, hand.Forward);
        // The centre is 0.075 past the wrist and the half length 0.09, so the hand reaches back
        // 0.015 into the forearm and leaves no gap there.
        _shapes.Ellipsoid(w + along * 0.075f, palm * 0.032f * g, along * 0.09f, hand.Forward * 0.055f * g, skin.SkinTone, 5, 8);
        // A wristband on the right arm only, over the last 12% of the forearm. It is about 0.005
        // wider than the skin where it starts and 0.004 wider at the wrist, so it is not hidden.
        if (right) _shapes.Loft(w - (w - e) * 0.12f, w, shoulderRight, new Vector2(0.043f, 0.046f) * g, new Vector2(0.04f, 0.043f) * g, skin.JerseyTrimColor, 8);
    }

    private void WriteLeg(FigureSkin skin, FigureBones bones, bool right, Vector3 hipRight, Vector3 up, float g)
    {
        var (thigh, shin, foot) = bones.Leg(right);
        var (h, k, a) = (thigh.Position, shin.Position, foot.Position);
        var shortsEnd = Vector3.Lerp(h, k, 0.62f);
        _shapes.Loft(h + up * 0.06f, shortsEnd, hipRight, new Vector2(0.1f, 0.105f) * g, new Vector2(0.092f, 0.095f) * g, skin.ShortsColor, 8, capA: false);
        _shapes.Loft(shortsEnd - (shortsEnd - h) * 0.06f, shortsEnd, hipRight, new Vector2(0.094f, 0.097f) * g, new Vector2(0.093f, 0.096f) * g, skin.JerseyTrimColor, 8, capA: false, capB: false);
        // The bare thigh starts at 45% of the way to the knee, though the shorts reach 62%, so
        // skin continues up inside the leg opening.
        _shapes.Loft(Vector3.Lerp(h, k, 0.45f), k, hipRight, new Vector2(0.07f, 0.075f) * g, new Vector2(0.05f, 0.052f) * g, skin.SkinTone, 8);
        _shapes.Ellipsoid(k, hipRight * 0.052f * g, up * 0.055f * g, Vector3.Cross(hipRight, up) * 0.055f * g, skin.SkinTone, 4, 8);
        // Calf: fuller just under the knee, slim at the ankle.
        var calf = Vector3.Lerp(k, a, 0.3f);
        _shapes.Loft(k, calf, hipRight, new Vector2(0.052f, 0.055f) * g, new Vector2(0.06f, 0.065f) * g, skin.SkinTone, 8, capA: false, capB: false);
        var sockTop = Vector3.Lerp(k, a, 0.7f);
        _shapes.Loft(calf, sockTop, hipRight, new Vector2(0.06f, 0.065f) * g, new Vector2(0.04f, 0.042f) * g, skin.SkinTone, 8, capA: false, capB: false);
        // The sock is 0.002 wider than the calf's end, so its top edge reads as a step over the
        // skin.
        _shapes.Loft(sockTop, a, hipRight, new Vector2(0.042f, 0.044f) * g, new Vector2(0.04f, 0.042f) * g, SockColor, 8, capA: false);

        // Removes the part of the foot's direction that lies along the torso's up, so the shoe
        // stays square to the torso however the foot is pitched. With up (0, 1, 0), a forward of
        // (0, -0.6, 0.8) becomes (0, 0, 1). A foot pointing straight along up leaves nothing,
        // hence the fallback.
        var toeward = Mathx.NormalizedOrZero(foot.Forward - up * Vector3.Dot(foot.Forward, up));
        if (toeward == Vector3.Zero) toeward = foot.Forward;
        var side = Vector3.Cross(up, toeward);
        var shoe = a - up * 0.045f;
        _shapes.Loft(shoe - toeward * 0.06f, shoe + toeward * 0.17f, side, new Vector2(0.05f, 0.055f) * g, new Vector2(0.045f, 0.035f) * g, skin.ShoeColor, 8);
        _shapes.Loft(a - up * 0.01f, a + up * 0.05f, side, new Vector2(0.05f, 0.052f) * g, new Vector2(0.046f, 0.048f) * g, skin.ShoeColor, 8, capA: false);
        // At build 1 the sole's underside is 0.045 + 0.04 + 0.018 = 0.103 below the foot bone, the
        // ankle height a pose needs for the shoe to rest on the floor.
        var sole = shoe - up * 0.04f;
        _shapes.Loft(sole - toeward * 0.065f, sole + toeward * 0.18f, side, new Vector2(0.052f, 0.018f) * g, new Vector2(0.047f, 0.016f) * g, SoleColor, 8);
    }

    private void WriteHair(FigureSkin skin, Vector3 skull, Vector3 right, Vector3 up, Vector3 forward)
    {
        var c = skin.HairColor;
        // Hair sizes are set against a slightly smaller skull; grow them with it.
        (right, up, forward) = (right * 1.05f, up * 1.05f, forward * 1.05f);
        // The fraction of pi closing each Ellipsoid call sets how far the hair comes down, from
        // 0.3 under the mohawk to 0.62 for the afro. A style without a case adds nothing, like
        // Bald.
        switch (skin.Hair)
        {
            case HairStyle.Bald:
                return;
            case HairStyle.Buzz:
                _shapes.Ellipsoid(skull - forward * 0.004f, right * 0.093f, up * 0.119f, forward * 0.103f, c, 5, 10, MathF.PI * 0.42f);
                return;
            case HairStyle.Short:
                _shapes.Ellipsoid(skull - forward * 0.01f + up * 0.008f, right * 0.098f, up * 0.122f, forward * 0.108f, c, 5, 10, MathF.PI * 0.47f);
                return;
            case HairStyle.Afro:
                _shapes.Ellipsoid(skull + up * 0.04f - forward * 0.015f, right * 0.15f, up * 0.14f, forward * 0.15f, c, 6, 12, MathF.PI * 0.62f);
                return;
            case HairStyle.Mohawk:
                _shapes.Ellipsoid(skull - forward * 0.004f, right * 0.093f, up * 0.119f, forward * 0.103f, c, 5, 10, MathF.PI * 0.3f);
                // The crest runs front to back with up as its side axis, so 0.05 is its half
                // height and 0.018 its half width.
                _shapes.Loft(skull + up * 0.1f + forward * 0.08f, skull + up * 0.09f - forward * 0.11f, up,
                    new Vector2(0.05f, 0.018f), new Vector2(0.035f, 0.014f), c, 6);
                return;
            case HairStyle.Ponytail:
                _shapes.Ellipsoid(skull - forward * 0.01f + up * 0.008f, right * 0.098f, up * 0.122f, forward * 0.108f, c, 5, 10, MathF.PI * 0.5f);
                _shapes.Loft(skull + up * 0.05f - forward * 0.1f, skull - up * 0.14f - forward * 0.16f, right,
                    new Vector2(0.035f, 0.035f), new Vector2(0.015f, 0.015f), c, 6);
                return;
            case HairStyle.Long:
                _shapes.Ellipsoid(skull - forward * 0.012f + up * 0.008f, right * 0.102f, up * 0.124f, forward * 0.11f, c, 5, 10, MathF.PI * 0.55f);
                _shapes.Loft(skull + up * 0.02f - forward * 0.06f, skull - up * 0.2f - forward * 0.07f, right,
                    new Vector2(0.1f, 0.05f), new Vector2(0.09f, 0.03f), c, 8);
                return;
        }
    }

    /// <summary>The jersey number on the back and the front, in seven-segment strokes of the trim colour.</summary>
    private void WriteNumber(FigureSkin skin, Vector3 center, Vector3 right, Vector3 up, Vector3 forward, float depth)
    {
        // Keeps the number to one or two digits, each 0 to 9: 7 gives one digit, 23 gives 2 and 3,
        // 120 becomes 99 and a negative number 0.
        var number = Math.Clamp(skin.JerseyNumber, 0, 99);
        Span<int> digits = number >= 10 ? [number / 10, number % 10] : [number];
        const float height = 0.1f;
        const float width = 0.055f;
        const float gap = 0.03f;
        var total = digits.Length * width + (digits.Length - 1) * gap;
        // 1 is the chest and -1 the back. The digits advance towards the figure's left on the
        // chest and its right on the back, so both read left to right for someone facing them.
        foreach (var facing in (ReadOnlySpan<float>)[1f, -1f])
        {
            var normal = forward * facing;
            // Seen from behind, the figure's right is the viewer's left, so the digits run the other way.
            var across = right * -facing;
            var plane = center + normal * depth;
            for (var d = 0; d < digits.Length; d++)
            {
                // Centres the row on the body. Two digits total 0.14, which puts their centres at
                // -0.0425 and 0.0425; a single digit lands at 0.
                var digitCenter = plane + across * (-total / 2f + width / 2f + d * (width + gap));
                for (var segment = 0; segment < SevenSegment.SegmentCount; segment++)
                {
                    if (!SevenSegment.IsLit(digits[d], segment)) continue;
                    var (x0, y0, x1, y1) = SevenSegment.Segment(segment);
                    var from = digitCenter + across * (x0 * width) + up * (y0 * height);
                    var to = digitCenter + across * (x1 * width) + up * (y1 * height);
                    var mid = (from + to) / 2f;
                    var half = (to - from) / 2f;
                    var thickness = 0.011f;
                    // Lengthens the stroke by its half thickness at both ends, so strokes meeting
                    // at a corner overlap instead of leaving a notch. A stroke 0.055 long gets a
                    // half length of 0.0275 + 0.011 = 0.0385.
                    var halfAcross = half + Mathx.NormalizedOrZero(half) * thickness;
                    var halfUp = Mathx.NormalizedOrZero(Vector3.Cross(normal, half)) * thickness;
                    _shapes.Plate(mid, halfAcross, halfUp, normal, skin.JerseyTrimColor);
                }
            }
        }
    }
}
