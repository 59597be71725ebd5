// The one list of the game's fixed names that break the house naming rule (.editorconfig: types, methods,
// properties, events and visible fields are PascalCase). Each name here is the design's own, kept as it
// is written so that the code and the design read alike; one entry per name, with what it is. A name
// that is not listed is house style. An entry whose member is gone or renamed fails the build, so the
// list stays true. Engine, maze core and game are separate assemblies, so each compiles only its own part.
//
// The design also fixes some names that the rule accepts but a reader might take for slips, kept as
// written all the same:
// - Vertice (a vertex), GetVerticies and SetVerticies: spelt so.
// - ShowInterstatial (shows the interstitial advertisement): spelt so.
// - Fabric means factory: IMazeAbstractFabric, MazeAbstractFabric, its kinds (MazePlaneFabric, ...),
//   GetFabricsList, GetRandomFabric, CurrentFabricIndex.
// - Statement means state: IGameStatementInterface, ICameraStatement, IMapGeneratorInputStatement,
//   the GameStatement..., CameraStatement... and MapGeneratorInputStatement... classes, SetStatement.
// - RR (rounded): MazeSurfaceCubeRR, MazeSurfaceIcoRR; GraphLinkR is the resolved form of GraphLink.
// - Parameters that carry a leading underscore (_surface, _from).
using System.Diagnostics.CodeAnalysis;

#if TANDEM_ENGINE
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Engine.Vec2.x", Justification = "vector component, lower case like every maths component")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Engine.Vec2.y", Justification = "vector component, lower case like every maths component")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Engine.Vec3.x", Justification = "vector component x, y, z as the design writes it")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Engine.Vec3.y", Justification = "vector component x, y, z as the design writes it")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Engine.Vec3.z", Justification = "vector component x, y, z as the design writes it")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Engine.Quat.x", Justification = "quaternion component x, y, z, w as the design writes it")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Engine.Quat.y", Justification = "quaternion component x, y, z, w as the design writes it")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Engine.Quat.z", Justification = "quaternion component x, y, z, w as the design writes it")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Engine.Quat.w", Justification = "quaternion component x, y, z, w as the design writes it")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Engine.Vec4.x", Justification = "vector component, lower case like every maths component")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Engine.Vec4.y", Justification = "vector component, lower case like every maths component")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Engine.Vec4.z", Justification = "vector component, lower case like every maths component")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Engine.Vec4.w", Justification = "vector component, lower case like every maths component")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Engine.Color.r", Justification = "colour channel, lower case like every maths component")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Engine.Color.g", Justification = "colour channel, lower case like every maths component")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Engine.Color.b", Justification = "colour channel, lower case like every maths component")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Engine.Color.a", Justification = "colour channel, lower case like every maths component")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Engine.Mat4.m00", Justification = "matrix entry (row 0, column 0), lower case like every maths component")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Engine.Mat4.m01", Justification = "matrix entry (row 0, column 1), lower case like every maths component")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Engine.Mat4.m02", Justification = "matrix entry (row 0, column 2), lower case like every maths component")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Engine.Mat4.m03", Justification = "matrix entry (row 0, column 3), lower case like every maths component")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Engine.Mat4.m10", Justification = "matrix entry (row 1, column 0), lower case like every maths component")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Engine.Mat4.m11", Justification = "matrix entry (row 1, column 1), lower case like every maths component")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Engine.Mat4.m12", Justification = "matrix entry (row 1, column 2), lower case like every maths component")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Engine.Mat4.m13", Justification = "matrix entry (row 1, column 3), lower case like every maths component")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Engine.Mat4.m20", Justification = "matrix entry (row 2, column 0), lower case like every maths component")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Engine.Mat4.m21", Justification = "matrix entry (row 2, column 1), lower case like every maths component")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Engine.Mat4.m22", Justification = "matrix entry (row 2, column 2), lower case like every maths component")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Engine.Mat4.m23", Justification = "matrix entry (row 2, column 3), lower case like every maths component")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Engine.Mat4.m30", Justification = "matrix entry (row 3, column 0), lower case like every maths component")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Engine.Mat4.m31", Justification = "matrix entry (row 3, column 1), lower case like every maths component")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Engine.Mat4.m32", Justification = "matrix entry (row 3, column 2), lower case like every maths component")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Engine.Mat4.m33", Justification = "matrix entry (row 3, column 3), lower case like every maths component")]
#elif TANDEM_MAZECORE
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Tandem.Gyrolith.MazeSurfaceAbstract.vertices", Justification = "the surface's vertex array")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Tandem.Gyrolith.MazeSurfaceAbstract.triangles", Justification = "the surface's index lists, one per sub-mesh")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Tandem.Gyrolith.MazeSurfaceAbstract.polygons", Justification = "the surface's cells")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Tandem.Gyrolith.MazeSurfaceAbstract.triangleLinksToPolygon", Justification = "the cell of each floor triangle")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Gyrolith.MazeSurfaceAbstract.middleVectorMethodId", Justification = "chooses how midpoints are made")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Tandem.Gyrolith.MazeSurfaceAbstract.getMiddleVector(Tandem.Engine.Vec3,Tandem.Engine.Vec3,System.Int32)", Justification = "the midpoint rule the subdividing bodies share")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Gyrolith.MazeSurfaceCube.levelInternal", Justification = "the cube's cells per side")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Tandem.Gyrolith.MazeSurfaceIcoRR.getAbyR(System.Single)", Justification = "the icosahedron's edge for a radius")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Tandem.Gyrolith.MazeSurfaceIcoRR.getAngleAtTop", Justification = "the icosahedron's angle at a corner")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Tandem.Gyrolith.Vertice.position", Justification = "a vertex's place")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Tandem.Gyrolith.Polygon.normal", Justification = "a cell's normal")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Tandem.Gyrolith.Polygon.graphPoint", Justification = "a cell's point in the maze graph")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Gyrolith.PolygonNeighbour.polygon", Justification = "the neighbour cell")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Gyrolith.PolygonNeighbour.jointPoint", Justification = "the point two cells share")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Gyrolith.GraphLink.linkThroughPoint", Justification = "the joint point of the two cells")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Gyrolith.GraphLink.linkedPolygon", Justification = "the neighbour cell")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Gyrolith.GraphLink.point", Justification = "the neighbour's graph point")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Tandem.Gyrolith.GraphPoint.pointDebug", Justification = "the count of diagnostic markers")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Tandem.Gyrolith.GraphPoint.links", Justification = "a point's links in neighbour order")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Tandem.Gyrolith.GraphPoint.polygon", Justification = "a point's cell")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Tandem.Gyrolith.GraphPoint.isWall", Justification = "the carving's wall mark")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Tandem.Gyrolith.GraphPoint.wasVisited", Justification = "the searches' visit mark")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Tandem.Gyrolith.GraphPoint.wasMarked", Justification = "the marking hint's mark")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Tandem.Gyrolith.GraphPoint.fired", Justification = "the start and end search's mark")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Tandem.Gyrolith.GraphPoint.firedDepth", Justification = "the start and end search's depth")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Tandem.Gyrolith.GraphPoint.weight", Justification = "the carving's weight")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Gyrolith.MazeGraph.surface", Justification = "the graph's surface")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Tandem.Gyrolith.MazeGraph.points", Justification = "the graph's points in cell order")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Tandem.Gyrolith.MazeGraph.pointStart", Justification = "the start cell's point")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Tandem.Gyrolith.MazeGraph.pointEnd", Justification = "the end cell's point")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Gyrolith.Level.fabric", Justification = "the level's maze factory")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Gyrolith.Level.time", Justification = "the level's best time")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Gyrolith.Level.isFinished", Justification = "whether the level is finished")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Gyrolith.Levels.levels", Justification = "the level table")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Gyrolith.Levels.levelsCount", Justification = "the number of levels")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Tandem.Gyrolith.Levels.current", Justification = "the chosen level")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Gyrolith.GraphLinkR.linkThroughPoint", Justification = "the joint point of the two cells")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Gyrolith.GraphLinkR.point", Justification = "the neighbour's graph point")]
#else
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Gyrolith.MainCameraController.additionalRotation", Justification = "the camera's extra turn from the stick")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Gyrolith.MainCameraController.joystickObject", Justification = "the on-screen stick the camera reads")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Gyrolith.Character.currentFaceDirection", Justification = "the direction the marker faces")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Gyrolith.MapGeneratorInputStatementDrag.mouseDragStartPosition", Justification = "where the map drag began")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Gyrolith.MapGeneratorInputStatementDrag.cameraPositionIncrease", Justification = "the map drag's offset so far")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Gyrolith.MapGeneratorInputStatementDragSmoothing.cameraPositionIncrease", Justification = "the offset the drag ended with")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Gyrolith.MapGeneratorInputStatementDragSmoothing.cameraPositionAfterDrag", Justification = "where the map camera stood when the drag ended")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Gyrolith.MapGeneratorInputStatementDragSmoothing.cameraPositionTarget", Justification = "where the coast ends")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Gyrolith.MapGeneratorInputStatementDragSmoothing.ic", Justification = "the coast's step counter")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Gyrolith.MapGeneratorInputStatementDragSmoothing.icLimit", Justification = "the coast's step limit")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Gyrolith.MapGeneratorInputStatementSelect.mouseDragStartPosition", Justification = "where the press began")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Gyrolith.MazeObject.character", Justification = "the marker the maze object wakes")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Gyrolith.PanelShopController.character", Justification = "the marker the shop's hints follow")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Tandem.Gyrolith.ServicePathMarker.isActive", Justification = "the marking hint's switch")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Tandem.Gyrolith.Settings.isSoundOn", Justification = "the saved sound setting")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Tandem.Gyrolith.Settings.getHash", Justification = "the settings record's digest")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Tandem.Gyrolith.LevelResult.getHash", Justification = "the level record's digest")]
#endif
