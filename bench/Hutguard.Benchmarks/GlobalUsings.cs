// The shared harnesses: whole runs of the game at a fixed step.
global using Hutguard.SceneKit;
