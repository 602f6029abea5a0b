using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Game.Scenes.Meshes;

/// <summary>
/// Cars, trucks and buses built from the engine's shapes: a "body" holding a bevelled hull, tapered
/// glass with a painted roof, glowing lights and the parts of its silhouette, a soft shadow under
/// it, and wheels (tyre and rim in one picture) that spin about their own x axis. Models face +z,
/// stand on y = 0 and stay inside the shape's width × height × length.
/// </summary>
internal static class VehicleModels
{
    /// <summary>Builds the model under <paramref name="root"/>; the wheels go under the body or the root.
    /// <paramref name="brakeLights"/> gives the tail lights a material of their own, for a car that brakes.</summary>
    public static VehicleParts Build(SceneObject root, VehicleShape shape, Palette palette, bool wheelsOnBody, bool brakeLights = false)
    {
        SceneObject body = root.CreateChild("body");
        AddShadow(root, shape, palette);
        var kit = new Kit(body, shape, palette, brakeLights);
        kit.Silhouette();
        kit.Corners();
        Transform[] wheels = AddWheels(wheelsOnBody ? body : root, shape, palette);
        return new VehicleParts(body.Transform, wheels, kit.TailLight);
    }

    /// <summary>The sun is above, to the left and behind (as the lit faces have it, a little lower so the shadow shows beside the car): a body casts its shadow this far right and ahead per unit of its height.</summary>
    private static readonly Vector2 ShadowThrow = new(0.7f, 0.5f);

    // The shadow plane covers the footprint and the outline thrown from the roof, and its picture
    // holds both. Being flat, it stays out of the drawn bounds the colliders are taken from.
    private static void AddShadow(SceneObject root, VehicleShape shape, Palette palette)
    {
        Vector2 thrown = ShadowThrow * shape.Height;
        ShapeKit.Part(root, "shadow", MeshShape.Plane, new Vector3(thrown.X / 2f, 0.07f, thrown.Y / 2f),
            new Vector3(shape.Width + thrown.X, Flat, shape.Length + thrown.Y), palette.Shadow);
    }

    /// <summary>Height given to flat parts (a plane has none), so bounds taken from sizes stay flat too.</summary>
    private const float Flat = 0.02f;

    /// <summary>How far the headlight pool reaches in front of a car.</summary>
    public const float BeamLength = 36f;

    /// <summary>The headlights' pool on the road, as a template of its own (it lies outside the car's footprint)
    /// whose origin is where the car's front stands.</summary>
    public static SceneObject Beam(GameWorld world, VehicleShape s, Palette palette)
    {
        SceneObject beam = world.CreateTemplate("headlightBeam");
        ShapeKit.Draw(beam, MeshShape.Plane, new Vector3(s.Width * 2.6f, Flat, BeamLength), palette.Beam).Center =
            new Vector3(0f, 0.09f, BeamLength / 2f - 0.8f);
        return beam;
    }

    private static Transform[] AddWheels(SceneObject parent, VehicleShape s, Palette palette)
    {
        var wheels = new Transform[s.Axles * 2];
        float width = s.WheelDiameter * 0.42f;
        float x = s.Width / 2f - width / 2f;
        for (int axle = 0; axle < s.Axles; axle++)
        {
            float z = AxleZ(s, axle);
            wheels[axle * 2] = Wheel(parent, "wheel" + (axle * 2), new Vector3(-x, s.WheelDiameter / 2f, z), width, s, palette);
            wheels[axle * 2 + 1] = Wheel(parent, "wheel" + (axle * 2 + 1), new Vector3(x, s.WheelDiameter / 2f, z), width, s, palette);
        }
        return wheels;
    }

    // Axles spread from near the front to near the back; a long vehicle's rear ones bunch together.
    private static float AxleZ(VehicleShape s, int axle)
    {
        float front = s.Length / 2f - s.WheelDiameter * 0.8f, back = -front;
        if (s.Axles <= 2) return axle == 0 ? front : back;
        float spacing = s.WheelDiameter * 1.1f;
        return axle == 0 ? front : back + spacing * (s.Axles - 1 - axle);
    }

    private static Transform Wheel(SceneObject parent, string name, Vector3 position, float width, VehicleShape s, Palette palette)
    {
        SceneObject wheel = parent.CreateChild(name);
        wheel.Transform.LocalPosition = position;
        ShapeKit.Draw(wheel, MeshShape.Wheel, new Vector3(width, s.WheelDiameter, s.WheelDiameter), palette.Wheel);
        return wheel.Transform;
    }

    /// <summary>The parts of one body, by kind.</summary>
    private sealed class Kit
    {
        private readonly SceneObject _body;
        private readonly VehicleShape _s;
        private readonly Palette _palette;
        private readonly Material _paint;
        private readonly Material _roof;
        private readonly float _bodyWidth;

        public Kit(SceneObject body, VehicleShape shape, Palette palette, bool ownTailLight)
        {
            _body = body;
            _s = shape;
            _palette = palette;
            _paint = palette.Solid(shape.Name + "Paint", shape.Paint);
            _roof = shape.RoofPaint is { } roof ? palette.Solid(shape.Name + "Roof", roof) : _paint;
            // The hull covers the inner part of the tyres; their outer faces stand at the full width.
            _bodyWidth = shape.Width - shape.WheelDiameter * 0.42f * 0.7f;
            TailLight = ownTailLight ? Palette.Own(shape.Name + "TailLight", Palette.TailLightColor, unlit: true) : palette.TailLight;
        }

        public Material TailLight { get; }

        private float W => _s.Width;
        private float L => _s.Length;
        private float Floor => _s.Clearance;
        private float Belt => _s.BeltLine;
        private float Top => _s.Height;
        private float CabinFront => _s.CabinOffset + _s.CabinLength / 2f;
        private float CabinBack => _s.CabinOffset - _s.CabinLength / 2f;

        public void Silhouette()
        {
            switch (_s.Kind)
            {
                case VehicleKind.OpenWheel: OpenWheel(); return;
                case VehicleKind.TractorCab: TractorCab(); return;
                case VehicleKind.Lorry: Lorry(); return;
                case VehicleKind.Bus: Bus(); return;
                case VehicleKind.Van: Van(); return;
            }
            Hull("hull", Floor, Belt, _bodyWidth, -L / 2f, L / 2f, _paint);
            float glassTop = Top - _s.Kind switch { VehicleKind.Taxi => 0.4f, VehicleKind.Patrol => 0.3f, VehicleKind.Suv => 0.16f, _ => 0f };
            Glasshouse(Belt, glassTop, _bodyWidth * 0.9f, CabinBack, CabinFront);
            Lights(L / 2f, -L / 2f, Floor, Belt);
            Grille(L / 2f, Floor, Belt);
            switch (_s.Kind)
            {
                case VehicleKind.Muscle: Muscle(); break;
                case VehicleKind.Coupe: Coupe(); break;
                case VehicleKind.Sports: Sports(tallWing: false); break;
                case VehicleKind.Supercar: Sports(tallWing: true); break;
                case VehicleKind.Hatchback: break;
                case VehicleKind.Suv: Suv(glassTop); break;
                case VehicleKind.Pickup: PickupBed(); break;
                case VehicleKind.Taxi: Taxi(glassTop); break;
                case VehicleKind.Patrol: Patrol(glassTop); break;
            }
        }

        // Twin stripes over the bonnet and roof, a bonnet scoop and chrome bumpers.
        private void Muscle()
        {
            Material white = _palette.Solid("stripe", new Color(0.95f, 0.95f, 0.95f));
            foreach (float x in new[] { -0.35f, 0.35f })
                Box("stripe", new Vector3(x, Belt + 0.01f, (CabinFront + L / 2f) / 2f - 0.3f), new Vector3(0.4f, 0.04f, L / 2f - CabinFront), white);
            Part("scoop", MeshShape.Taper, new Vector3(0f, Belt + 0.15f, CabinFront + 1.1f), new Vector3(1.2f, 0.3f, 1.4f), _palette.Trim);
            Bumpers(_palette.Chrome);
        }

        private void Coupe()
        {
            Box("sideStripL", new Vector3(-_bodyWidth / 2f - 0.005f, Belt - 0.3f, 0f), new Vector3(0.02f, 0.12f, L * 0.7f), _palette.Chrome);
            Box("sideStripR", new Vector3(_bodyWidth / 2f + 0.005f, Belt - 0.3f, 0f), new Vector3(0.02f, 0.12f, L * 0.7f), _palette.Chrome);
            Box("ducktail", new Vector3(0f, Belt + 0.06f, -L / 2f + 0.5f), new Vector3(_bodyWidth * 0.7f, 0.12f, 0.5f), _paint);
        }

        // A rear wing on posts (tall on the X, a low lip otherwise), side intakes and a splitter.
        private void Sports(bool tallWing)
        {
            float wingZ = -L / 2f + 0.45f;
            float wingY = tallWing ? Top - 0.06f : Belt + 0.3f;
            Box("wing", new Vector3(0f, wingY, wingZ), new Vector3(_bodyWidth * 0.95f, 0.1f, 0.7f), tallWing ? _palette.Trim : _paint);
            Box("wingPosts", new Vector3(0f, (Belt + wingY) / 2f, wingZ), new Vector3(_bodyWidth * 0.5f, wingY - Belt, 0.1f), _palette.Trim);
            Box("intakeL", new Vector3(-_bodyWidth / 2f, (Floor + Belt) / 2f, -L * 0.12f), new Vector3(0.04f, (Belt - Floor) * 0.45f, L * 0.14f), _palette.Trim);
            Box("intakeR", new Vector3(_bodyWidth / 2f, (Floor + Belt) / 2f, -L * 0.12f), new Vector3(0.04f, (Belt - Floor) * 0.45f, L * 0.14f), _palette.Trim);
            if (tallWing) Box("splitter", new Vector3(0f, Floor + 0.04f, L / 2f - 0.25f), new Vector3(_bodyWidth, 0.08f, 0.5f), _palette.Trim);
        }

        private void Suv(float glassTop)
        {
            Box("roofRack", new Vector3(0f, (glassTop + Top) / 2f, _s.CabinOffset - _s.CabinLength * 0.07f),
                new Vector3(_bodyWidth * 0.6f, Top - glassTop, _s.CabinLength * 0.4f), _palette.Trim);
            SceneObject spare = _body.CreateChild("spareWheel");
            spare.Transform.LocalPosition = new Vector3(0f, (Floor + Belt) / 2f + 0.2f, -L / 2f + 0.18f);
            spare.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(new Vector3(0f, 1f, 0f), MathF.PI / 2f);
            ShapeKit.Draw(spare, MeshShape.Wheel, new Vector3(0.36f, _s.WheelDiameter * 0.85f, _s.WheelDiameter * 0.85f), _palette.Wheel);
            Bumpers(_palette.Trim);
        }

        // The load bed behind the cab: a dark floor between raised sides.
        private void PickupBed()
        {
            float front = CabinBack - 0.15f, back = -L / 2f + 0.15f, length = front - back, middle = (front + back) / 2f;
            Box("bedFloor", new Vector3(0f, Belt + 0.02f, middle), new Vector3(_bodyWidth * 0.82f, 0.05f, length), _palette.Trim);
            Box("bedSideL", new Vector3(-_bodyWidth * 0.44f, Belt + 0.2f, middle), new Vector3(_bodyWidth * 0.1f, 0.4f, length), _paint);
            Box("bedSideR", new Vector3(_bodyWidth * 0.44f, Belt + 0.2f, middle), new Vector3(_bodyWidth * 0.1f, 0.4f, length), _paint);
            Bumpers(_palette.Chrome);
        }

        private void Taxi(float glassTop)
        {
            Box("taxiSign", new Vector3(0f, (glassTop + Top) / 2f, _s.CabinOffset), new Vector3(1.3f, Top - glassTop, 0.5f),
                _palette.Solid("taxiSign", new Color(1f, 0.85f, 0.35f), unlit: true));
            Material band = _palette.Textured("checkerBand", Color.White, Textures.VehicleTextures.Checker);
            band.SetTextureScale(Material.MainTextureProperty, new Vector2(3f, 1f));
            Box("checkerBand", new Vector3(0f, Belt - 0.2f, _s.CabinOffset), new Vector3(_bodyWidth + 0.02f, 0.24f, _s.CabinLength), band);
        }

        private void Patrol(float glassTop)
        {
            Box("doors", new Vector3(0f, (Floor + Belt) / 2f + 0.05f, _s.CabinOffset), new Vector3(_bodyWidth + 0.02f, (Belt - Floor) * 0.6f, _s.CabinLength * 0.95f),
                _palette.Solid("patrolDoors", new Color(0.95f, 0.95f, 0.95f)));
            float y = (glassTop + Top) / 2f, h = Top - glassTop;
            Box("lightRed", new Vector3(-0.45f, y, _s.CabinOffset), new Vector3(0.8f, h, 0.4f), _palette.Solid("beaconRed", new Color(1f, 0.15f, 0.1f), unlit: true));
            Box("lightBlue", new Vector3(0.45f, y, _s.CabinOffset), new Vector3(0.8f, h, 0.4f), _palette.Solid("beaconBlue", new Color(0.15f, 0.4f, 1f), unlit: true));
        }

        // Narrow nose and side pods, the driver's helmet in an open cockpit, an air box, and wings
        // front and back; the wheels stand free at the corners. Where other traffic can meet the car
        // its outline is filled: floor plates out to the tyres between the axles, tall end plates on
        // both wings at the full width, and a nose reaching the front, at the heights other bodies have.
        private void OpenWheel()
        {
            float podTop = Floor + _s.BodyHeight * 0.8f;
            float wheelReach = _s.WheelDiameter / 2f, frontAxle = AxleZ(_s, 0), rearAxle = AxleZ(_s, 1);
            Hull("nose", Floor, podTop, W * 0.24f, -L / 2f + 0.9f, L / 2f, _paint);
            Hull("sidePods", Floor, podTop - 0.1f, W * 0.58f, -L / 2f + 1.9f, L / 2f - 3.2f, _paint);
            float plateBack = rearAxle + wheelReach, plateFront = frontAxle - wheelReach;
            Box("floorPlates", new Vector3(0f, (Floor - 0.16f + podTop - 0.25f) / 2f, (plateBack + plateFront) / 2f),
                new Vector3(W, podTop - 0.25f - Floor + 0.16f, plateFront - plateBack), _roof);
            Part("airBox", MeshShape.Taper, new Vector3(0f, (podTop + Top - 0.35f) / 2f, -L / 2f + 2.3f),
                new Vector3(W * 0.2f, Top - 0.35f - podTop, 2.6f), _roof);
            ShapeKit.Sphere(_body, "helmet", new Vector3(0f, podTop + 0.22f, -0.2f), 0.55f,
                _palette.Solid("helmet", new Color(1f, 0.8f, 0.1f)));
            FrontWing(frontAxle + wheelReach);
            RearWing(rearAxle - wheelReach, podTop);
            Box("tailLight", new Vector3(0f, Floor + 0.25f, -L / 2f + 0.62f), new Vector3(0.3f, 0.2f, 0.08f), TailLight);
        }

        // A low main plane and a flap above it across the whole width, closed by end plates ahead of the tyres.
        private void FrontWing(float tyreFront)
        {
            float depth = L / 2f - tyreFront, middle = (L / 2f + tyreFront) / 2f;
            Box("frontWing", new Vector3(0f, Floor * 0.55f, L / 2f - 0.35f), new Vector3(W, 0.1f, 0.7f), _roof);
            Box("frontFlap", new Vector3(0f, Floor * 0.55f + 0.2f, L / 2f - 0.5f), new Vector3(W, 0.12f, 0.35f), _roof);
            EndPlates("frontPlate", 0.15f, 1.05f, middle, depth);
        }

        // The rear wing spans the full width on end plates that come down behind the tyres.
        private void RearWing(float tyreBack, float podTop)
        {
            float depth = tyreBack + L / 2f, middle = (tyreBack - L / 2f) / 2f;
            Box("rearWing", new Vector3(0f, Top - 0.12f, -L / 2f + 0.35f), new Vector3(W, 0.24f, 0.7f), _roof);
            Box("rearWingPlates", new Vector3(0f, (podTop + Top) / 2f - 0.1f, -L / 2f + 0.35f), new Vector3(W * 0.64f, Top - podTop - 0.2f, 0.6f), _palette.Trim);
            EndPlates("rearPlate", 0.3f, Top - 0.12f, middle, depth);
        }

        private void EndPlates(string name, float bottom, float top, float middle, float depth)
        {
            const float thickness = 0.08f;
            foreach (float side in new[] { -1f, 1f })
                Box(name + (side < 0f ? "L" : "R"), new Vector3(side * (W - thickness) / 2f, (bottom + top) / 2f, middle),
                    new Vector3(thickness, top - bottom, depth), _palette.Trim);
        }

        // A tall cab over the front axle, chassis rails and a coupling behind, twin stacks.
        private void TractorCab()
        {
            const float cabLength = 3.6f;
            float cabBack = L / 2f - cabLength;
            Hull("cab", Floor + 0.2f, Top - 0.5f, _bodyWidth, cabBack, L / 2f, _paint);
            Part("fairing", MeshShape.Taper, new Vector3(0f, Top - 0.25f, cabBack + cabLength * 0.45f), new Vector3(_bodyWidth * 0.9f, 0.5f, cabLength * 0.8f), _roof);
            float glassBottom = Belt + 0.2f, glassTop = Top - 0.75f;
            Box("windscreen", new Vector3(0f, (glassBottom + glassTop) / 2f, L / 2f - 0.06f), new Vector3(_bodyWidth * 0.78f, glassTop - glassBottom, 0.12f), _palette.Glass);
            Box("sideWindows", new Vector3(0f, (glassBottom + glassTop) / 2f, L / 2f - 1.1f), new Vector3(_bodyWidth + 0.02f, glassTop - glassBottom, 1.3f), _palette.Glass);
            Box("chassis", new Vector3(0f, Floor + 0.35f, (cabBack - L / 2f) / 2f), new Vector3(_bodyWidth * 0.55f, 0.5f, cabBack + L / 2f), _palette.Trim);
            Part("coupling", MeshShape.Cylinder, new Vector3(0f, Floor + 0.6f, cabBack - 2.8f), new Vector3(1.6f, 0.2f, 1.6f), _palette.Chrome);
            Box("mudguards", new Vector3(0f, _s.WheelDiameter + 0.1f, -L / 2f + 2.2f), new Vector3(_bodyWidth * 0.98f, 0.15f, 3.6f), _palette.Trim);
            foreach (float x in new[] { -_bodyWidth * 0.42f, _bodyWidth * 0.42f })
                ShapeKit.Cylinder(_body, "stack", new Vector3(x, (Floor + Top) / 2f, cabBack - 0.25f), 0.3f, Top - Floor, _palette.Chrome);
            Box("grille", new Vector3(0f, (Floor + Belt) / 2f + 0.3f, L / 2f - 0.04f), new Vector3(_bodyWidth * 0.5f, Belt - Floor, 0.1f), _palette.Chrome);
            Bumpers(_palette.Chrome);
            Lights(L / 2f, -L / 2f + 0.1f, Floor, Belt);
        }

        // A cab like the tractor's in front of a tall box body.
        private void Lorry()
        {
            const float cabLength = 3.4f;
            float cabBack = L / 2f - cabLength;
            float cabTop = Top - 0.6f;
            Hull("cab", Floor + 0.2f, cabTop, _bodyWidth, cabBack, L / 2f, _paint);
            float glassBottom = Belt - 1.1f, glassTop = cabTop - 0.35f;
            Box("windscreen", new Vector3(0f, (glassBottom + glassTop) / 2f, L / 2f - 0.06f), new Vector3(_bodyWidth * 0.8f, glassTop - glassBottom, 0.12f), _palette.Glass);
            Box("sideWindows", new Vector3(0f, (glassBottom + glassTop) / 2f, L / 2f - 1.0f), new Vector3(_bodyWidth + 0.02f, glassTop - glassBottom, 1.2f), _palette.Glass);
            Hull("cargo", Floor + 0.4f, Top, W - 0.04f, -L / 2f, cabBack - 0.3f, _roof);
            Box("cargoStripe", new Vector3(0f, Floor + 1.3f, (cabBack - 0.3f - L / 2f) / 2f), new Vector3(W, 0.5f, L - cabLength - 1.2f), _paint);
            Box("grille", new Vector3(0f, Floor + 0.9f, L / 2f - 0.04f), new Vector3(_bodyWidth * 0.6f, 1.1f, 0.1f), _palette.Chrome);
            Bumpers(_palette.Trim);
            Lights(L / 2f, -L / 2f, Floor, Floor + 1.4f);
        }

        // One long box with a band of windows, a lit destination sign and a pale roof.
        private void Bus()
        {
            Hull("hull", Floor, Top - 0.2f, _bodyWidth, -L / 2f, L / 2f, _paint);
            Hull("roof", Top - 0.3f, Top, _bodyWidth * 0.94f, -L / 2f + 0.3f, L / 2f - 0.3f, _roof);
            float glassBottom = Belt - 0.2f, glassTop = Top - 0.7f;
            Box("windows", new Vector3(0f, (glassBottom + glassTop) / 2f, -0.3f), new Vector3(_bodyWidth + 0.02f, glassTop - glassBottom, L - 1.6f), _palette.Glass);
            Box("windscreen", new Vector3(0f, (glassBottom + glassTop) / 2f - 0.2f, L / 2f - 0.05f), new Vector3(_bodyWidth * 0.86f, glassTop - glassBottom + 0.4f, 0.1f), _palette.Glass);
            Box("sign", new Vector3(0f, Top - 0.5f, L / 2f - 0.05f), new Vector3(_bodyWidth * 0.6f, 0.3f, 0.12f),
                _palette.Solid("busSign", new Color(1f, 0.6f, 0.15f), unlit: true));
            Box("door", new Vector3(_bodyWidth / 2f + 0.01f, (Floor + glassTop) / 2f, L / 2f - 2.2f), new Vector3(0.02f, glassTop - Floor - 0.2f, 1.5f), _palette.Trim);
            Lights(L / 2f, -L / 2f, Floor, Floor + 1.2f);
        }

        // A tall one-box body with a sloping windscreen over a short bonnet.
        private void Van()
        {
            const float bonnet = 1.3f;
            Hull("hull", Floor, Belt, _bodyWidth, -L / 2f, L / 2f, _paint);
            Hull("box", Belt - 0.1f, Top, _bodyWidth, -L / 2f, L / 2f - bonnet, _paint);
            Part("windscreen", MeshShape.Taper, new Vector3(0f, (Belt + Top - 0.3f) / 2f, L / 2f - bonnet - 0.55f),
                new Vector3(_bodyWidth * 0.98f, Top - 0.3f - Belt, 1.4f), _palette.Glass);
            Box("sideWindows", new Vector3(0f, Belt + 0.55f, L / 2f - bonnet - 1.3f), new Vector3(_bodyWidth + 0.02f, 0.7f, 1.4f), _palette.Glass);
            Lights(L / 2f, -L / 2f, Floor, Belt);
            Grille(L / 2f, Floor, Belt);
            Bumpers(_palette.Trim);
        }

        private void Glasshouse(float bottom, float top, float width, float back, float front)
        {
            float roofThickness = MathF.Max(0.1f, (top - bottom) * 0.14f);
            float length = front - back, middle = (front + back) / 2f;
            Part("glass", MeshShape.Taper, new Vector3(0f, (bottom + top - roofThickness) / 2f, middle),
                new Vector3(width, top - roofThickness - bottom, length), _palette.Glass);
            Hull("roof", top - roofThickness, top, width * 0.76f, middle - length * 0.32f, middle + length * 0.18f, _roof);
        }

        private void Lights(float front, float back, float bottom, float top)
        {
            float y = top - (top - bottom) * 0.35f, h = (top - bottom) * 0.24f, x = _bodyWidth * 0.33f;
            var size = new Vector3(_bodyWidth * 0.2f, h, 0.14f);
            Box("headLightL", new Vector3(-x, y, front - 0.04f), size, _palette.HeadLight);
            Box("headLightR", new Vector3(x, y, front - 0.04f), size, _palette.HeadLight);
            Box("tailLights", new Vector3(0f, y, back + 0.04f), new Vector3(_bodyWidth * 0.86f, h, 0.14f), TailLight);
        }

        private void Grille(float front, float bottom, float top) =>
            Box("grille", new Vector3(0f, bottom + (top - bottom) * 0.4f, front - 0.03f), new Vector3(_bodyWidth * 0.38f, (top - bottom) * 0.3f, 0.1f), _palette.Trim);

        /// <summary>Bottom and height of the band where bumpers and sills run the full width; every
        /// vehicle's band overlaps every other's, so two boxes never meet above or below the bodies.</summary>
        private float BandBottom => Floor + 0.02f;
        private const float BandHeight = 0.4f;

        private bool _bumpers;
        private const float Proud = 0.01f;

        // The collider is the box around the model; bumpers at the ends and sills between the tyres
        // fill that box's outline, so a car touching traffic is a car whose body touches it.
        public void Corners()
        {
            if (_s.Kind == VehicleKind.OpenWheel) return; // its wings' end plates and floor plates do this
            if (!_bumpers) Bumpers(_palette.Trim);
            Sills();
        }

        // Across the whole width, from each end back to the tyres.
        private void Bumpers(Material material)
        {
            _bumpers = true;
            // A hair proud of the body's ends, so the two end faces never lie in one plane and flicker.
            float depth = L / 2f - (AxleZ(_s, 0) + _s.WheelDiameter / 2f) + Proud, y = BandBottom + BandHeight / 2f;
            Box("bumperFront", new Vector3(0f, y, L / 2f + Proud - depth / 2f), new Vector3(W, BandHeight, depth), material);
            Box("bumperBack", new Vector3(0f, y, -L / 2f - Proud + depth / 2f), new Vector3(W, BandHeight, depth), material);
        }

        // Out to the tyres' faces in every space between two axles.
        private void Sills()
        {
            float reach = _s.WheelDiameter / 2f, y = BandBottom + BandHeight / 2f;
            for (int axle = 1; axle < _s.Axles; axle++)
            {
                float front = AxleZ(_s, axle - 1) - reach, back = AxleZ(_s, axle) + reach;
                if (front - back < 0.01f) continue;
                Box("sill" + axle, new Vector3(0f, y, (front + back) / 2f), new Vector3(W, BandHeight, front - back), _palette.Trim);
            }
        }

        private void Hull(string name, float bottom, float top, float width, float back, float front, Material material) =>
            Part(name, MeshShape.Bevel, new Vector3(0f, (bottom + top) / 2f, (back + front) / 2f), new Vector3(width, top - bottom, front - back), material);

        private void Box(string name, Vector3 centre, Vector3 size, Material material) => Part(name, MeshShape.Box, centre, size, material);

        private void Part(string name, MeshShape shape, Vector3 centre, Vector3 size, Material material) =>
            ShapeKit.Part(_body, name, shape, centre, size, material);
    }
}
