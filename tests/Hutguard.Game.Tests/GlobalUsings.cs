// Every part of the engine layer is used throughout this project.
global using Hutguard.Platform.Audio;
global using Hutguard.Platform.Core;
global using Hutguard.Platform.Input;
global using Hutguard.Platform.Jobs;
global using Hutguard.Platform.Physics;
global using Hutguard.Platform.Rendering;
global using Hutguard.Platform.Routines;
global using Hutguard.Platform.Scenes;
global using Hutguard.Platform.Storage;
global using Hutguard.Platform.Tweening;
global using Hutguard.Platform.UI;

// The shared harnesses: whole runs of the game at a fixed step.
global using Hutguard.SceneKit;
